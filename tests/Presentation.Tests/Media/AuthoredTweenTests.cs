/*
 * Checks tweens described by data records, played singly by a runner or as a list by
 * TovTweenSequence. Each test starts the animation, lets the engine run for a set time and
 * compares the target's value or the finished callbacks with what the durations and delays add up
 * to.
 */
namespace Nestwick.Presentation.Tests;

public sealed class AuthoredTweenTests : MediaTest
{
    [Fact]
    public void Relative_records_add_to_the_current_value_and_turn_the_short_way()
    {
        var box = Engine.Add(new SceneObject("Box").Rotated(0, 0, 350));
        new TovTweenRunner().Play(By(AnimationTypes.Rotate, new Vector3(0, 0, 20)));
        new TovTweenRunner().Play(By(AnimationTypes.Scale, new Vector3(0.5f, 0.5f, 0)));
        Engine.Wait(0.25);
        // 350 + 20 is 370, that is 10 degrees. A quarter of the way is 355, while turning back the
        // long way would give 265.
        Assert.Equal(355, box.LocalEulerAngles.Z, 0.1f);
        Engine.Wait(1);
        Assert.Equal(10, box.LocalEulerAngles.Z, 0.1f);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1), box.LocalScale);

        TovTweenData By(AnimationTypes type, Vector3 to) =>
            new() { Target = box, AnimationType = type, AnimationMethod = AnimationMethods.By, To = to, Duration = 1, StartOffset = false };
    }

    /// <summary>
    /// The fade ends at 1 second, delay included. In sequence the second record ends at 1.5, or
    /// never if it loops; in parallel the fade is the longest and the loop holds nothing up. The
    /// checks come at 1.1 and 3.1 seconds.
    /// </summary>
    [Theory]
    [InlineData(SequenceMethod.Sequence, false, 0, 1)]
    [InlineData(SequenceMethod.Sequence, true, 0, 0)]
    [InlineData(SequenceMethod.Parallel, true, 1, 1)]
    public void A_list_finishes_after_its_last_or_longest_record_even_in_a_pause(SequenceMethod method, bool loop, int early, int late)
    {
        var panel = Engine.Add(new SceneObject("Panel").With(new UiRect()));
        var list = new TovTweenSequence
        {
            Method = method,
            TweenDatas =
                [new() { AnimationType = AnimationTypes.Fade, Delay = 0.5f, Duration = 0.5f }, new() { Duration = 0.5f, Loop = loop }],
        };
        var finished = 0;
        list.OnFinishedCallback += () => finished++;
        list.SetDefaultTarget(panel);
        Time.Scale = 0.0001f;

        list.Play();
        Engine.Wait(0.2);
        // The fade's starting value applies already during its delay, so the panel does not flash
        // up first.
        Assert.Equal(0, Opacity.Of(panel));
        Engine.Wait(0.9);
        Assert.Equal((1, early), (Opacity.Of(panel), finished));
        Engine.Wait(2);
        Assert.Equal(late, finished);
    }

    [Fact]
    public void A_record_without_a_target_finishes_at_once_and_a_stopped_list_never_does()
    {
        var (box, heard) = (Engine.Add(new SceneObject("Box")), "");
        var list = new TovTweenSequence
        {
            TweenDatas = [new() { OnFinishedCallback = () => heard += "a" }, new() { Target = box, Duration = 1 }],
        };
        list.OnFinishedCallback += () => heard += "b";
        list.Play();
        Engine.Wait(0.5);
        // The box stays half way, and the list's own callback, which would add "b", must not come.
        list.Stop();
        Engine.Wait(1);
        Assert.Equal("a", heard);
        Assert.Equal(0.5f, box.LocalPosition.X, 0.02f);
        Engine.ExpectError("Tried to animate an object with no target");
    }
}
