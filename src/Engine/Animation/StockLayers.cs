namespace Nestwick.Engine;

/// <summary>
/// The layers that most controllers are made of; each call adds one:
/// <c>new AnimatorController().ShowOn("Displayed").PulseOn("Click").Loop(bob)</c>.
/// </summary>
public static class StockLayers
{
    /// <summary>Pops a UI object in while the boolean is true. Hidden, it is invisible and lets the pointer through.</summary>
    public static AnimatorController ShowOn(
        this AnimatorController controller, string boolean, string path = "", float hiddenScale = 0.7f, bool initially = false) =>
        controller.Switch(boolean, Hidden(path).Scale(hiddenScale), Shown(path), 0.3f, Ease.OutBack, initially);

    /// <summary>Like <see cref="ShowOn"/>, by opacity alone.</summary>
    public static AnimatorController FadeOn(
        this AnimatorController controller, string boolean, string path = "", float seconds = 0.25f, bool initially = false) =>
        controller.Switch(boolean, Hidden(path), Shown(path), seconds, Ease.OutQuad, initially);

    /// <summary>Like <see cref="ShowOn"/>, sliding in from an offset.</summary>
    public static AnimatorController SlideOn(
        this AnimatorController controller, string boolean, Vector2 from, string path = "", bool initially = false) =>
        controller.Switch(boolean, Hidden(path).Move(from.X, from.Y), Shown(path), 0.35f, Ease.OutCubic, initially);

    /// <summary>Blends between two clips on a boolean, in the states <c>boolean + "Off"</c> and <c>boolean + "On"</c>.</summary>
    public static AnimatorController Switch(
        this AnimatorController controller, string boolean, AnimationClip? off, AnimationClip? on,
        float seconds = 0.2f, Ease ease = Ease.OutQuad, bool initially = false)
    {
        var (offName, onName) = (boolean + "Off", boolean + "On");
        controller.NextFreeLayer();
        if (initially)
            controller.Parameter(boolean, 1).State(onName, on).State(offName, off);
        else
            controller.State(offName, off).State(onName, on);
        return controller
            .Transition(offName, onName, When.True(boolean), seconds, ease)
            .Transition(onName, offName, When.False(boolean), seconds * 0.6f);
    }

    /// <summary>
    /// Plays a clip from its start at each trigger, in a state named like the trigger, and then returns to the idle clip.
    /// </summary>
    public static AnimatorController PlayOn(
        this AnimatorController controller, string trigger, AnimationClip clip, AnimationClip? idle = null) =>
        controller.NextFreeLayer()
            .State(trigger + "Idle", idle)
            .State(trigger, clip)
            .FromAny(trigger, When.Trigger(trigger))
            .Transition(trigger, trigger + "Idle", When.Finished);

    /// <summary>Swells and springs back at each trigger.</summary>
    public static AnimatorController PulseOn(this AnimatorController controller, string trigger, string path = "", float amount = 0.2f) =>
        controller.PlayOn(trigger, AnimationClip.Once(0.35f).At(path).Scale(Curve.Wobble(amount, cycles: 1.5f, around: 1)));

    /// <summary>Shakes its head at each trigger: a refusal.</summary>
    public static AnimatorController ShakeOn(this AnimatorController controller, string trigger, string path = "", float degrees = 6) =>
        controller.PlayOn(trigger, AnimationClip.Once(0.4f).At(path).Rotate(z: Curve.Wobble(degrees, cycles: 3)));

    /// <summary>Plays one clip all the time.</summary>
    public static AnimatorController Loop(this AnimatorController controller, AnimationClip clip, string? speedParameter = null) =>
        controller.NextFreeLayer().State("Loop", clip, speedParameter: speedParameter);

    private static AnimationClip Hidden(string path) => AnimationClip.Pose().At(path).Alpha(0).Touchable(false);

    private static AnimationClip Shown(string path) => AnimationClip.Pose().At(path).Alpha(1).Touchable(true);
}
