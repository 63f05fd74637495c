namespace Nestwick.Ads;

/// <summary>Covers the game while an ad is awaited. It starts out transparent, so that a short wait does not flash.</summary>
public class LoadingScreenScript : Component
{
    public required UiGroup CanvasGroup { get; init; }

    /// <summary>Real seconds.</summary>
    public float TimeBeforeRealDisplay { get; init; }

    protected override void OnWake() => CanvasGroup.Alpha = TimeBeforeRealDisplay <= 0 ? 1 : 0;

    protected override void OnStart()
    {
        if (TimeBeforeRealDisplay > 0)
            StartRoutine(After(TimeBeforeRealDisplay, () => CanvasGroup.Alpha = 1));
    }

    protected static IEnumerator<Wait> After(float realSeconds, Action action)
    {
        yield return Wait.RealSeconds(realSeconds);
        action();
    }
}
