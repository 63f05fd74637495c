namespace Nestwick.Game;

/// <summary>Presents the colony that a win has opened the way to.</summary>
public sealed class BiomeUnlockPanelUI : Component
{
    private TaskCompletionSource<bool>? _continued;

    public required Label AscendNameText { get; init; }
    public required Image AscendImage { get; init; }

    /// <summary>Completes at <see cref="OnContinueClicked"/>.</summary>
    public Task<bool> DisplayAscend(Ascend ascend)
    {
        AscendImage.Sprite = ascend.BiomeProperty.MapVisual.ValueOrNull;
        AscendNameText.Text = ascend.BiomeName;
        _continued = new TaskCompletionSource<bool>();
        return _continued.Task;
    }

    public void OnContinueClicked() => _continued?.TrySetResult(true);
}
