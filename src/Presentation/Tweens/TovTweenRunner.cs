/*
 * Turns an authored record into a running tween and keeps hold of it so that it can be stopped.
 * Play kills what ran before, works out the end value, builds the main tween and, if asked, puts
 * an instant jump to the start value in front of it. Two switches on the animation type supply the
 * current value and the tween that changes it, so a new type needs an arm in both.
 */
namespace Nestwick.Presentation;

/// <summary>
/// Plays one <see cref="TovTweenData"/> at a time, in real time, because views and buttons must answer in a paused game too.
/// </summary>
public sealed class TovTweenRunner
{
    /// <summary>What the last <see cref="Play"/> started; null if the record had no target.</summary>
    internal Tween? Playing { get; private set; }

    public void Play(TovTweenData data)
    {
        // Comes before the target check, so even a record without a target ends the earlier tween
        // and leaves Playing null.
        Stop();
        if (data.Target is not { } target || !target.Exists())
        {
            Log.Error("Tried to animate an object with no target");
            // The callback still runs, so code waiting for the end is not left hanging.
            data.OnFinishedCallback?.Invoke();
            return;
        }

        // With By, a To of (0, 50, 0) on an object at (0, 20, 0) ends at (0, 70, 0). The current
        // value is read before the jump to From.
        var end = data.AnimationMethod == AnimationMethods.By ? data.To + Current(target, data.AnimationType) : data.To;
        var main = Towards(target, data.AnimationType, end, data.Duration).SetDelay(data.Delay).SetEase(data.EaseType);
        if (data.Loop || data.PingPong)
            main.SetLoops(Tween.Endless, data.PingPong ? LoopType.PingPong : LoopType.Restart);
        if (data.OnFinishedCallback is { } finished)
            main.OnComplete(finished);
        // The delay belongs to the main tween, so the zero-length jump happens ahead of it.
        // Playing holds the outer sequence, so killing it covers both steps.
        Playing = data.StartOffset
            ? new TweenSequence(target).Append(Towards(target, data.AnimationType, data.From, 0)).Append(main)
            : main;
        Playing.SetUnscaled();
    }

    public void Stop()
    {
        Playing?.Kill();
        Playing = null;
    }

    private static Vector3 Current(SceneObject target, AnimationTypes type) => type switch
    {
        AnimationTypes.Move => target.LocalPosition,
        AnimationTypes.Scale => target.LocalScale,
        AnimationTypes.Rotate => target.LocalEulerAngles,
        _ => new Vector3(Opacity.Of(target)),
    };

    private static Tween Towards(SceneObject target, AnimationTypes type, Vector3 end, float seconds) => type switch
    {
        AnimationTypes.Move => target.TweenLocalPosition(end, seconds),
        AnimationTypes.Scale => target.TweenScale(end, seconds),
        AnimationTypes.Rotate => target.TweenLocalRotation(end, seconds),
        _ => target.TweenAlpha(end.X, seconds),
    };
}
