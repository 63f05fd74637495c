namespace Nestwick.Game;

/// <summary>Shows which stage is being eaten, and how much of it is gone.</summary>
public sealed class StageProgressDisplayer : Component
{
    private const float FillsPerSecond = 6;

    private float _eaten;

    public required DynamicTextWithTranslation StageText { get; init; }
    public required Image Fill { get; init; }

    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    protected override void OnEnable()
    {
        Collect.OnCollectStateChanged += Refresh;
        ShowStage();
        Refresh();
        Fill.FillAmount = _eaten;
    }

    protected override void OnDisable() => Collect.OnCollectStateChanged -= Refresh;

    protected override void OnUpdate()
    {
        if (Collect is { CurrentState: CollectState.COLLECTING, CurrentFoodStage: { } stage })
            _eaten = stage.GetProgression() / 100;
        Fill.FillAmount = float.Lerp(Fill.FillAmount, _eaten, Math.Min(FillsPerSecond * Time.UnscaledDelta, 1));
    }

    // A finished stage stays on show, full, although the counters already point at the next one.
    private void Refresh()
    {
        if (Collect.CurrentState == CollectState.FINISHED)
            _eaten = 1;
        else
            ShowStage();
    }

    private void ShowStage()
    {
        StageText.SetDynamicText($"{Collect.GetCurrentStageId() + 1}");
        _eaten = Collect.StageProgression / 100;
    }
}
