namespace Nestwick.Game;

/// <summary>Shows the next colony at the end of the bar, or after the last one a sign that more is to come.</summary>
public sealed class NextWorldIconSetter : Component
{
    public required Image IconImage { get; init; }
    public required SceneObject ComingSoonSign { get; init; }

    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();

    public void OnSetAscend()
    {
        var next = AscendSettings.Instance.Ascends.ElementAtOrDefault(Ascends.GetCurrentAscendIndex() + 1);
        IconImage.Sprite = next?.BiomeProperty.MapVisual.ValueOrNull;
        (IconImage.Object.Active, ComingSoonSign.Active) = (next is not null, next is null);
    }

    protected override void OnEnable()
    {
        Ascends.OnAscendChanged += OnSetAscend;
        OnSetAscend();
    }

    protected override void OnDisable() => Ascends.OnAscendChanged -= OnSetAscend;
}
