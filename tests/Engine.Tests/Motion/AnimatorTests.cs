/*
 * Checks how an Animator turns parameters and clips into states, events and poses. A test builds
 * an AnimatorController from states, switches and loops, sets parameters, lets the engine run and
 * then reads the objects or the current state. Poses are not necessarily written each frame to a
 * body without a renderer, so some tests call Animator.ShowPoses before they look at a transform.
 */
namespace Nestwick.Engine.Tests;

public sealed class AnimatorTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_popup_starts_hidden_opens_in_a_pause_and_lets_go_of_the_pointer_as_soon_as_it_closes()
    {
        // The scale of 2 is there to show that the click's pulse returns to the object's own size
        // and not to 1.
        var popup = _engine.Add(new SceneObject("Popup").With(new UiRect()).Scaled(2));
        var animator = popup.Add(new Animator(new AnimatorController().ShowOn("Displayed").PulseOn("Click")) { Unscaled = true });
        var group = popup.Require<UiGroup>();
        Assert.Equal((0, false), (group.Alpha, group.BlocksRaycasts));

        // With game time almost stopped, the popup can open within a second only because its
        // animator is unscaled.
        Time.Scale = 0.0001f;
        animator.SetBool("Displayed", true);
        animator.SetTrigger("Click");
        _engine.Wait(1);
        Assert.Equal((1, true, new Vector3(2)), (group.Alpha, group.BlocksRaycasts, popup.LocalScale));

        animator.SetBool("Displayed", false);
        _engine.Step();
        // Taps pass through from the first frame of closing, while the popup is still fading out.
        Assert.False(group.BlocksRaycasts);
        Assert.InRange(group.Alpha, 0.1f, 0.99f);
    }

    /// <summary>
    /// Starting at 0.5 is past the event at 0.3, so only "b" is heard. At speed 500 the half-second
    /// clip is over in a millisecond, and both events must still fire.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, "ab")]
    [InlineData(1, 0.5f, "b")]
    [InlineData(500, 0f, "ab")]
    public void Events_fire_once_and_in_order_at_any_speed(float speed, float from, string expected)
    {
        var heard = "";
        // Event times are fractions of the clip, not seconds. They are added in reverse, so the
        // order heard comes from the times.
        var dive = AnimationClip.Once(0.5f).Event(1, _ => heard += "b").Event(0.3f, _ => heard += "a");
        // The two empty Layer calls put both states on layer 2, the index used by Play and
        // GetCurrentState below.
        var animator = _engine.Add(new Animator(new AnimatorController().Layer().Layer()
            .State("Idle").State("Dive", dive, speedParameter: "Speed").Transition("Dive", "Idle", When.Finished)));

        animator.SetFloat("Speed", speed);
        animator.Play("Dive", layer: 2, from);
        _engine.Wait(1);

        Assert.Equal((expected, "Idle"), (heard, animator.GetCurrentState(2).Name));
    }

    [Fact]
    public void A_loop_raises_its_event_for_every_lap_and_an_event_may_change_the_state()
    {
        var laps = 0;
        var lap = AnimationClip.Loop(0.001f).Event(0.5f, owner =>
        {
            // The loop lasts a millisecond, so many laps fall into one frame. Leaving the state in
            // the middle of them must drop the remaining laps, or the count would pass 20.
            if (++laps == 20)
                owner.Require<Animator>().Play("Rest");
        });
        _engine.Add(new Animator(new AnimatorController().State("Run", lap).State("Rest")));
        _engine.Step(3);
        Assert.Equal(20, laps);
    }

    [Fact]
    public void A_trigger_waits_for_its_transition_moves_every_layer_and_is_then_used_up()
    {
        var animator = _engine.Add(new Animator(new AnimatorController()
            .State("A").State("B").State("C")
            .Transition("A", "B", When.Trigger("Go") & When.Equal("Index", 2)).Transition("B", "C", When.Trigger("Go"))
            .Layer().State("X").State("Y").Transition("X", "Y", When.Trigger("Go") & When.Greater("Index", 1))));
        animator.SetTrigger("Go");
        _engine.Step(3);
        // Index is still 0, so neither condition holds and the trigger stays set.
        Assert.Equal("AX", States());

        animator.SetInteger("Index", 2);
        _engine.Step(3);
        // One trigger moves both layers and is then spent. If it were still set, B would have gone
        // on to C.
        Assert.Equal("BY", States());

        // Puts the layers back in their first states and clears the parameters.
        animator.Rebind();
        Assert.Equal(("AX", 0f), (States(), animator.GetFloat("Index")));

        animator.SetBool("Typo", true);
        _engine.ExpectError("no parameter 'Typo'");

        string States() => animator.GetCurrentState(0).Name + animator.GetCurrentState(1).Name;
    }

    [Fact]
    public void Layers_add_up_on_the_rest_pose_which_follows_the_code_that_moves_the_object()
    {
        var ant = _engine.Add(new SceneObject("Ant", new SceneObject("Body").At(0, 1, 0).As(out var body)));
        var animator = ant.Add(new Animator(new AnimatorController()
            .Loop(AnimationClip.Loop(1).At("Body").Move(x: 2))
            .Switch("Up", null, AnimationClip.Pose().At("Body").Move(y: 3))));
        animator.SetBool("Up", true);
        _engine.Wait(1);
        Animator.ShowPoses();
        // Both layers add to the rest pose of (0, 1, 0): 2 along X from the loop and 3 along Y
        // from the switch.
        Assert.Equal(new Vector3(2, 4, 0), body.LocalPosition);

        animator.SetBool("Up", false);
        _engine.Wait(1);
        // With the switch faded out, the position set here becomes the new rest pose, and the
        // loop's 2 along X is added to it.
        body.LocalPosition = new Vector3(0, 0, 5);
        _engine.Step(2);
        Assert.Equal(new Vector3(2, 0, 5), body.LocalPosition);
    }

    [Fact]
    public void Without_a_renderer_a_body_waits_to_be_drawn_while_switches_events_and_blends_keep_their_time()
    {
        var ant = _engine.Add(new SceneObject("Ant", new SceneObject("Body", new SceneObject("Crumb").As(out var crumb)).As(out var body)));
        var heard = new List<float>();
        var animator = ant.Add(new Animator(new AnimatorController()
            .Switch("Up", null, AnimationClip.Pose().At("Body").Move(y: 3), 1, Ease.Linear)
            .Loop(AnimationClip.Loop(1).At("Body").Move(x: Curve.Linear((0, 0), (1, 2))).Event(0.5f, _ => heard.Add(body.LocalPosition.X))
                .At("Body/Crumb").Active(new Curve(t => t < 0.5f ? 1 : 0)))));

        animator.SetBool("Up", true);
        _engine.Wait(0.25);
        // After a quarter of a second the body has not been moved, as nothing draws it, and the
        // event at half a lap is still to come.
        Assert.Equal((Vector3.Zero, true, 0), (body.LocalPosition, crumb.Active, heard.Count));

        _engine.Wait(0.35);
        // Activity switches on time even though no pose has been shown yet.
        Assert.False(crumb.Active);
        // The handler reads a posed body: at 0.5 the curve gives 1, of which half is blended in.
        Assert.Equal(0.5f, Assert.Single(heard), 0.05f);
        Animator.ShowPoses();
        // At 0.6 seconds the curve gives 1.2, and 0.6 of that is 0.72. The pose's 3 along Y gives
        // 1.8 in the same way.
        Assert.Equal(0.72f, body.LocalPosition.X, 0.05f);
        Assert.Equal(1.8f, body.LocalPosition.Y, 0.05f);

        _engine.Wait(0.5);
        // The one-second blend is over by 1.1 seconds, and the body holds the full 3 without
        // another ShowPoses.
        Assert.Equal(3, body.LocalPosition.Y);
    }

    [Fact]
    public void A_pose_reaches_every_property_it_names_and_lets_go_of_each_when_it_ends()
    {
        var badge = _engine.Add(new SceneObject("Badge", new SceneObject("Glow").With(new UiRect()).As(out var glow))
            .With(new UiRect()).With(new Image(), out var image));
        // A rest rotation other than zero shows that the pose's 60 degrees are added to it, giving
        // 90, while tint and fill replace their values.
        badge.LocalRotation = Quaternion.Euler(0, 0, 30);
        var amber = new Color(0.9f, 0.5f, 0.1f, 0.8f);
        var lit = AnimationClip.Pose().Tint(amber).Fill(0.25f).Move(x: 10).Rotate(z: 60).At("Glow").Active(false);
        var animator = badge.Add(new Animator(new AnimatorController().Switch("Lit", null, lit)));

        animator.SetBool("Lit", true);
        _engine.Wait(1);
        Assert.Equal((amber, 0.25f, 10f, false), (image.Color, image.FillAmount, badge.Rect!.Position.X, glow.Active));
        Assert.Equal(90, badge.LocalEulerAngles.Z, 0.01f);

        animator.SetBool("Lit", false);
        _engine.Wait(1);
        // Each property goes back to its own value from before the pose, the child's activity
        // included.
        Assert.Equal((Color.White, 1f, 0f, true), (image.Color, image.FillAmount, badge.Rect.Position.X, glow.Active));
        Assert.Equal(30, badge.LocalEulerAngles.Z, 0.01f);
    }

    [Fact]
    public void A_crowd_of_animators_allocates_nothing_per_frame()
    {
        var walk = AnimationClip.Loop(0.2f).Move(y: Curve.Wave(1)).Rotate(z: Curve.Smooth((0, 0), (1, 9))).Event(0.5f, _ => { });
        var controller = new AnimatorController().Loop(walk).PulseOn("Bite");
        var ants = Enumerable.Range(0, 200).Select(_ => _engine.Add(new Animator(controller))).ToList();
        // Lets the animators start and warm up before allocations are counted.
        _engine.Step(5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        ants.ForEach(static ant => ant.SetTrigger("Bite"));
        _engine.Step(30);

        // The allowance is 24 bytes per animator for all 30 frames together, less than one byte
        // per animator and frame, so an object allocated in each frame would break it.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, ants.Count * 24);
    }
}
