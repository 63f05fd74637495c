namespace Nestwick.Core;

/// <summary>The player's answer to a failed start.</summary>
public enum FAILURE_RESPONSE { RETRY }

/// <summary>What the boot driver needs of the splash and of the loading view.</summary>
public abstract class ALoadingScreenView : Component
{
    /// <summary>Moves the bar; at once when the duration is not above 0.</summary>
    public abstract void SetLoadingProgress(float progress, float durationSeconds);

    public abstract void SetLoadingProgress(float progress, string message, float durationSeconds);

    /// <summary>Plays the view's opening, if it has one.</summary>
    public virtual Task RunAnimation() => Task.CompletedTask;

    /// <summary>Completes when the bar has stopped moving.</summary>
    public virtual Task WaitForAnimationEnd() => Task.CompletedTask;

    /// <summary>Tells the player of the failure and completes with their answer.</summary>
    /// <param name="servicesFailed">
    /// The services did not come up, which the bar says; otherwise a later step failed, and the bar keeps the step it stopped at.
    /// </param>
    public abstract Task<FAILURE_RESPONSE> OnFailure(bool servicesFailed);

    public abstract void HideTimeoutSupportButton();

    public abstract void ShowTimeoutSupportButton();

    /// <summary>Destroys the view, after a fade unless <paramref name="isImmediate"/>.</summary>
    public abstract Task Close(bool isImmediate);
}
