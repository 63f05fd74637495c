namespace Nestwick.Presentation;

/// <summary>The maker's logo, whose animation plays when its object is shown.</summary>
public sealed class AnimatedTovrikLogo : Component
{
    private readonly TaskCompletionSource<bool> _finished = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public Task<bool> RunAnimation()
    {
        Object.Active = true;
        return _finished.Task;
    }

    /// <summary>The last event of the logo's animation.</summary>
    public void OnAnimationFinished() => _finished.TrySetResult(true);
}
