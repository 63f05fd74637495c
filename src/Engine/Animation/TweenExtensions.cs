namespace Nestwick.Engine;

/// <summary>The everyday tweens. Each starts from whatever value it finds when its delay is over.</summary>
public static class TweenExtensions
{
    public static Tween TweenLocalPosition(this SceneObject target, Vector3 to, float seconds) =>
        Towards(target, () => target.LocalPosition, value => target.LocalPosition = value, to, seconds);

    public static Tween TweenScale(this SceneObject target, Vector3 to, float seconds) =>
        Towards(target, () => target.LocalScale, value => target.LocalScale = value, to, seconds);

    public static Tween TweenScale(this SceneObject target, float to, float seconds) => target.TweenScale(new Vector3(to), seconds);

    /// <summary>Turns to local Euler angles, each angle the short way round.</summary>
    public static Tween TweenLocalRotation(this SceneObject target, Vector3 degrees, float seconds) => Tween.Deferred(target, seconds, () =>
    {
        var from = target.LocalEulerAngles;
        var turn = degrees - from;
        turn -= 360 * Vector3.Round(turn / 360);
        return t => target.LocalEulerAngles = from + turn * t;
    });

    /// <summary>Fades a UI object with all under it, or the renderer of a world object.</summary>
    public static Tween TweenAlpha(this SceneObject target, float to, float seconds) => Tween.Deferred(target, seconds, () =>
    {
        var from = Opacity.Of(target);
        return t => Opacity.Set(target, t == 1 ? to : float.Lerp(from, to, t));
    });

    public static Tween TweenFill(this Image image, float to, float seconds) => Tween.Deferred(image.Object, seconds, () =>
    {
        var from = image.FillAmount;
        return t => image.FillAmount = t == 1 ? to : float.Lerp(from, to, t);
    });

    public static void KillTweens(this SceneObject target, bool complete = false) => Tween.KillAll(target, complete);

    private static Tween Towards(SceneObject target, Func<Vector3> read, Action<Vector3> write, Vector3 to, float seconds) =>
        Tween.Deferred(target, seconds, () =>
        {
            var from = read();
            return t => write(Vector3.Lerp(from, to, t));
        });
}
