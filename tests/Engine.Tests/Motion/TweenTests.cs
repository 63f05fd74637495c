/*
 * Runs eases, curves, tweens and sequences on an engine whose frame is fixed at an eighth of a
 * second, so expected values can be worked out frame by frame. Tests start a tween, move time on
 * with Step or Await, then read what the tween wrote. xUnit makes a new instance for each test, so
 * each has its own engine, disposed afterwards.
 */
namespace Nestwick.Engine.Tests;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// An eighth is exact in binary, so delays and durations such as 0.25 and 0.5 end exactly on a
    /// frame.
    /// </summary>
    private readonly TestEngine _engine = new() { FrameSeconds = 0.125 };

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Every_ease_runs_from_zero_to_one_without_a_jump()
    {
        // Pins the numbers behind the names, so a value inserted among the earlier ones fails
        // here.
        Assert.Equal((2, 31, 35), ((int)Ease.InSine, (int)Ease.InOutBounce, (int)Ease.InOutFlash));
        Assert.Equal((0.25f, 0.75f, 0.875f), (Ease.InQuad.Evaluate(0.5f), Ease.OutQuad.Evaluate(0.5f), Ease.InOutQuad.Evaluate(0.75f)));
        foreach (var ease in Enum.GetValues<Ease>())
        {
            for (var i = 0; i < 1000; i++)
                Assert.True(Math.Abs(ease.Evaluate((i + 1) / 1000f) - ease.Evaluate(i / 1000f)) < 0.05f, $"{ease} jumps at {i}");
        }
    }

    [Fact]
    public void A_smooth_curve_meets_its_keys_and_does_not_overshoot_them()
    {
        // The steep rise to 0.9 followed by a nearly flat stretch would tempt a plain spline above
        // 1. Times before the first key and after the last give the end values.
        var curve = Curve.Smooth((0, 0), (0.1f, 0.9f), (0.5f, 1), (1, 0));
        Assert.Equal((0, 0.9f, 1, 0), (curve.Evaluate(-1), curve.Evaluate(0.1f), curve.Evaluate(0.5f), curve.Evaluate(2)));
        Assert.All(Enumerable.Range(0, 100), i => Assert.InRange(curve.Evaluate(i / 100f), 0, 1));
    }

    /// <summary>
    /// One expected value per frame: the first still lies in the delay, the second starts at 0, and
    /// each later frame adds 8 * 0.125 / 0.5 = 2. Where the loops meet, at the sixth frame, Restart
    /// already shows 0 while PingPong shows 8.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new float[] { -1, 0, 2, 4, 6, 0, 2, 4, 6, 8, 8 })]
    [InlineData(LoopType.PingPong, new float[] { -1, 0, 2, 4, 6, 8, 6, 4, 2, 0, 0 })]
    public void A_tween_waits_loops_and_completes_once(LoopType type, float[] expected)
    {
        var (value, completions) = (-1f, 0);
        Tween.Value(null, 0, 8, 0.5f, shown => value = shown)
            .SetEase(Ease.Linear).SetDelay(0.25f).SetLoops(2, type).OnComplete(() => completions++);
        foreach (var step in expected)
        {
            _engine.Step();
            Assert.Equal(step, value);
        }

        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_sequence_plays_every_step_of_every_loop_even_in_one_long_frame()
    {
        var box = _engine.Add(new SceneObject("Box"));
        List<Vector3> passed = [];
        // The two moves last 0.11 s together, less than one frame, so a frame can pass over
        // several steps.
        var sequence = new TweenSequence(box)
            .Append(box.TweenLocalPosition(Vector3.UnitX, 0.1f))
            .Join(box.TweenScale(2, 0.05f))
            .AppendCallback(() => passed.Add(box.LocalPosition))
            .Append(box.TweenLocalPosition(Vector3.UnitY, 0.01f))
            .SetLoops(2);

        _engine.Await(sequence.Ended);

        // The callback must see the first move finished and the second not yet begun, in both
        // loops.
        Assert.Equal([Vector3.UnitX, Vector3.UnitX], passed);
        Assert.Equal((Vector3.UnitY, new Vector3(2)), (box.LocalPosition, box.LocalScale));
    }

    [Fact]
    public void A_pause_stops_scaled_tweens_only_and_a_destroyed_target_ends_them_without_completing()
    {
        var box = _engine.Add(new SceneObject("Box"));
        var scaled = box.TweenScale(2, 1).OnComplete(() => Assert.Fail("completed"));
        Time.Scale = 0;
        _engine.Await(box.TweenLocalPosition(Vector3.One, 1).SetUnscaled().Ended);
        Assert.Equal((Vector3.One, Vector3.One), (box.LocalPosition, box.LocalScale));

        Time.Scale = 1;
        box.Destroy();
        // Half a second is too short for the one-second tween to finish, so only the loss of its
        // target can end it in time.
        _engine.Await(scaled.Ended, seconds: 0.5);
    }
}
