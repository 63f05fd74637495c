/*
 * Turns changes in progression, boss status or colony into a timed fill of the bar. Each one
 * stores the new completion as the target and starts a routine that waits, raises BeforeFilling,
 * moves the images and raises AfterFilling. The boss marks are updated at once, without waiting
 * for the fill.
 */
namespace Nestwick.Game;

/// <summary>The bar that fills, a moment after each step, towards the colony's completion.</summary>
public sealed class ProgressFiller : Component
{
    private const float PreviewSeconds = 0.1f;

    private float _target;

    public event Action? BeforeFilling;
    public event Action? AfterFilling;

    public required Image Fill { get; init; }

    /// <summary>Runs ahead of <see cref="Fill"/>.</summary>
    public Image? FillPreview { get; init; }

    public Curve ProgressCurve { get; init; } = Curve.Identity;
    public required ProgressBarBossSteps BossSteps { get; init; }

    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();
    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    public void UpdateView() => UpdateView(waitingTime: 0.5f, duration: 0.5f);

    public void UpdateView(float waitingTime, float duration)
    {
        SetFillAmount(Ascends.GetCurrentAscendCompletion(), waitingTime, duration);
        BossSteps.UpdateAnimators();
    }

    public void SetFillAmount(float percent, float waitingTime, float duration)
    {
        // Caps overshoot at a full bar: 1.2 becomes 1.
        _target = Math.Min(percent, 1);
        StartRoutine(FillUp(waitingTime, duration));
    }

    protected override void OnEnable()
    {
        Collect.OnGameProgressionChanged += UpdateView;
        Ascends.OnBossStatusChanged += UpdateView;
        Ascends.OnAscendChanged += UpdateView;
        // With no duration the loop is skipped, so the bar jumps to its value and nothing is
        // divided by zero; both events are still raised.
        UpdateView(waitingTime: 0, duration: 0);
    }

    protected override void OnDisable()
    {
        Collect.OnGameProgressionChanged -= UpdateView;
        Ascends.OnBossStatusChanged -= UpdateView;
        Ascends.OnAscendChanged -= UpdateView;
    }

    private IEnumerator<Wait> FillUp(float waitingTime, float duration)
    {
        yield return Wait.Seconds(waitingTime);
        BeforeFilling?.Invoke();

        // Read after the wait, so the newest target counts: if 0.6 replaces 0.4 meanwhile, the bar
        // fills to 0.6.
        var (start, target) = (Fill.FillAmount, _target);
        for (var timer = 0f; timer < duration; timer += Time.Delta)
        {
            // A preview that has reached the target stays there, also when a later refill starts from a lower fill.
            if (FillPreview is { } preview && Math.Abs(preview.FillAmount - target) > 0.001f)
                preview.FillAmount = Math.Min(start + (target - start) * timer / PreviewSeconds, target);
            Fill.FillAmount = float.Lerp(start, target, ProgressCurve.Evaluate(timer / duration));
            yield return Wait.NextFrame;
        }

        // The loop stops short of a curve position of 1, so the exact target is set here.
        Fill.FillAmount = target;
        FillPreview?.FillAmount = target;
        AfterFilling?.Invoke();
    }
}
