namespace Nestwick.Presentation;

/// <summary>Fills an image to a value from 0 to 1, at once or over time.</summary>
public class ProgressBarView : Component
{
    private Tween? _fillTween;

    public required Image ProgressBarFill { get; init; }

    /// <summary>Goes on from the fill that is showing; at once when the duration is not above 0.</summary>
    public virtual void SetProgress(float progress, float durationSeconds = 0.2f, bool ignoreTimeScale = false)
    {
        _fillTween?.Kill();
        if (durationSeconds > 0)
            _fillTween = ProgressBarFill.TweenFill(progress, durationSeconds).SetUnscaled(ignoreTimeScale);
        else
            ProgressBarFill.FillAmount = progress;
    }

    public virtual void StopAnimation() => _fillTween?.Kill();

    /// <summary>Completes when the movement in progress has ended or been stopped.</summary>
    public Task WaitForAnimationEnd() => _fillTween?.Ended ?? Task.CompletedTask;
}

/// <summary>A progress bar that also writes its value as a percentage.</summary>
public sealed class PercentProgressBarView : ProgressBarView
{
    public required Label ProgressBarText { get; init; }

    public override void SetProgress(float progress, float durationSeconds = 0.2f, bool ignoreTimeScale = false)
    {
        base.SetProgress(progress, durationSeconds, ignoreTimeScale);
        ProgressBarText.Text = $"{((int)MathF.Round(progress * 100)).ToStringInvariantCulture()}%";
    }
}

/// <summary>A progress bar with a message.</summary>
public sealed class TextualProgressBarView : ProgressBarView
{
    public required Label ProgressBarText { get; init; }

    public void SetProgress(float progress, string loadingMessage, float durationSeconds = 0.2f, bool ignoreTimeScale = false)
    {
        SetProgress(progress, durationSeconds, ignoreTimeScale);
        SetText(loadingMessage);
    }

    public void SetText(string text) => ProgressBarText.Text = text;
}
