/*
 * Drives the loading bar through ProgressBar and turns a failed start into a question for the
 * player. OnFailure shows the popup and awaits a task that RetryInitialization completes with
 * RETRY, so its caller stays suspended until the Retry button is pressed. Both share
 * _loadingSince, which is set on start and again at each retry, to space the failures apart.
 * OnEnable and OnDisable attach and detach the same button handlers, and Close ends the view by
 * destroying its object.
 */
namespace Nestwick.Presentation;

/// <summary>The loading bar, with a failure popup and two ways to write to support.</summary>
public class LoadingScreenView : ALoadingScreenView
{
    /// <summary>A failure that came back at once would look like a Retry button that does nothing.</summary>
    private const double COOLDOWN_TIME_BETWEEN_FAILURES = 0.5;

    private TaskCompletionSource<FAILURE_RESPONSE>? _failureAnswer;
    private double _loadingSince;

    public required UiGroup CanvasGroup { get; init; }
    public required TextualProgressBarView ProgressBar { get; init; }
    public required SceneObject FailurePopup { get; init; }
    public required Label FailureText { get; init; }
    public required ButtonView RetryButton { get; init; }
    public required ButtonView FailureSupportButton { get; init; }
    public required ButtonView TimeoutSupportButton { get; init; }

    /// <summary>In seconds, despite its name.</summary>
    public float FadeDurationMs { get; init; }

    public override void SetLoadingProgress(float progress, float durationSeconds) =>
        ProgressBar.SetProgress(progress, durationSeconds, ignoreTimeScale: true);

    public override void SetLoadingProgress(float progress, string message, float durationSeconds) =>
        ProgressBar.SetProgress(progress, message, durationSeconds, ignoreTimeScale: true);

    public override Task WaitForAnimationEnd() => ProgressBar.WaitForAnimationEnd();

    public override void HideTimeoutSupportButton() => TimeoutSupportButton.Object.SetActiveIfNeeded(false);

    public override void ShowTimeoutSupportButton() => TimeoutSupportButton.Object.SetActiveIfNeeded(true);

    public override async Task<FAILURE_RESPONSE> OnFailure(bool servicesFailed)
    {
        // Waits only for what is left of the half second since the attempt began: a failure 0.2 s
        // after a retry waits 0.3 s more, while one after 2 s gives -1.5 and is shown at once.
        if (_loadingSince + COOLDOWN_TIME_BETWEEN_FAILURES - Time.Real is > 0 and var remainder)
            await Time.Delay(TimeSpan.FromSeconds(remainder));

        // Each failure needs a new source, as a completed one would answer the next await at once.
        // It has to be in place before the popup appears, because the Retry button completes
        // whatever this field holds.
        _failureAnswer = new();
        if (servicesFailed)
            ProgressBar.SetText(Terms.Get("loading.failed"));
        FailureText.Text = StartupNotice.Take() ?? Terms.Get("loading.failure.body");
        FailurePopup.Active = true;
        return await _failureAnswer.Task;
    }

    public override async Task Close(bool isImmediate)
    {
        ProgressBar.StopAnimation();
        // An immediate close skips only the fade; otherwise the object must outlive the tween that
        // runs on it, so the destruction waits for the end.
        if (!isImmediate)
            await Tween.Value(Object, CanvasGroup.Alpha, 0, FadeDurationMs, alpha => CanvasGroup.Alpha = alpha).SetUnscaled();
        Object.Destroy();
    }

    protected override void OnStart() => _loadingSince = Time.Real;

    protected override void OnEnable()
    {
        RetryButton.OnClick += RetryInitialization;
        FailureSupportButton.OnClick += SupportEmail.Open;
        TimeoutSupportButton.OnClick += SupportEmail.Open;
        HideTimeoutSupportButton();
        FailurePopup.Active = false;
    }

    protected override void OnDisable()
    {
        RetryButton.OnClick -= RetryInitialization;
        FailureSupportButton.OnClick -= SupportEmail.Open;
        TimeoutSupportButton.OnClick -= SupportEmail.Open;
    }

    private void RetryInitialization()
    {
        FailurePopup.Active = false;
        // Set before the answer is given, because completing the task may run the waiting caller
        // at once, and a new failure must be measured from this retry.
        _loadingSince = Time.Real;
        _failureAnswer?.TrySetResult(FAILURE_RESPONSE.RETRY);
    }
}
