/*
 * Checks single widgets and game events on a bare TestEngine, without starting the game. Each test
 * adds the components it needs to _engine, lets its clock run where the behaviour takes time, and
 * reads animator flags, greyness, text or the order of calls. Overlay supplies the animators whose
 * flags the panel and the positioner set.
 */
namespace Nestwick.Game.Tests;

public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test has an engine of its
    /// own, and Dispose ends it.
    /// </summary>
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_highlight_that_is_hidden_during_its_delay_stays_hidden()
    {
        var panel = new TutorialPanel
        {
            TutorialFocusVisuAnimator = Overlay(), TutorialRaycastBlockerAnimator = Overlay(), TutorialFingerAnimator = Overlay(),
        };
        _engine.Add(Ui.Canvas("Canvas", 0,
            Ui.Group("Target").Sized(10).Pin(Anchor.TopLeft).As(out var target),
            Ui.Group("Panel").With(panel)));

        panel.DisplayOnRectTransform(target.Rect!, delay: 0.5f);
        Assert.True(panel.TutorialRaycastBlockerAnimator.GetBool("Displayed"));
        // The blocker is already up while the finger still waits out its 0.5 s. Hide must cancel
        // that pending part too, or the finger would appear within the second that follows.
        panel.Hide();
        _engine.Wait(1);
        Assert.False(panel.TutorialFingerAnimator.GetBool("Displayed"));

        // The same call without Hide does show the finger, which proves that the first half did
        // not pass merely because nothing is ever displayed.
        panel.DisplayOnRectTransform(target.Rect!, delay: 0.5f);
        _engine.Wait(1);
        Assert.True(panel.TutorialFingerAnimator.GetBool("Displayed"));
        Assert.Equal(target.Rect!.ScreenBounds.Center, panel.Object.Position.XY);
    }

    [Fact]
    public void A_positioner_drops_a_delayed_display_that_was_overruled()
    {
        var positioner = new UiElementPositioner { SelfAnimator = Overlay() };
        var rect = _engine.Add(Ui.Group("Finger").With(positioner)).Rect!;

        positioner.DispAfter(0.5f, rect);
        positioner.Hide();
        _engine.Wait(1);

        Assert.False(positioner.SelfAnimator.GetBool("Displayed"));
    }

    [Fact]
    public void A_pressable_looks_grey_only_while_its_button_refuses()
    {
        _engine.Add(Ui.Canvas("Canvas", 0, Ui.Pressable("Press").With(new Button(), out var button).As(out var press)));
        var face = press.Find("Face")!.Require<UiGroup>();

        button.Interactable = false;
        _engine.Step();
        Assert.Equal(1, face.Greyness);

        // The button still refuses when it is removed, so the face can only return to 0 because
        // there is no longer a button to follow.
        button.Remove();
        _engine.Step();
        Assert.Equal(0, face.Greyness);
    }

    [Fact]
    public void A_formatted_text_follows_its_typed_variables()
    {
        var ants = new IntVariable { Value = 3 };
        var speed = new FloatVariable { Value = 1.5f };
        _engine.Add(Ui.Text("Count").With(new DynamicTextDisplayer { Format = "{0} at {1}", VariableReferences = [ants, speed] }));
        Assert.Equal("3 at 1.5", _engine.TextOf("Count"));

        ants.Value = 4;
        _engine.Wait(0.2);
        Assert.Equal("4 at 1.5", _engine.TextOf("Count"));
    }

    [Fact]
    public void Listeners_hear_a_game_event_in_the_order_they_were_enabled()
    {
        var (shared, heard) = (new GameEvent<int>(), "");
        var first = _engine.Add(new GameEventListener<int> { GameEvent = shared, CallbackEvent = [n => heard += $"a{n}"] });
        _engine.Add(new GameEventListener<int> { GameEvent = shared, CallbackEvent = [n => heard += $"b{n}"] });

        // The first trigger gives a1b1. With the first listener off, the second gives b2 alone.
        // Enabling it again puts it behind the other, so the third gives b3a3.
        shared.Trigger(1);
        first.Enabled = false;
        shared.Trigger(2);
        first.Enabled = true;
        shared.Trigger(3);

        Assert.Equal("a1b1b2b3a3", heard);
    }

    /// <summary>
    /// Each call makes a new animator, so the panel's three keep separate flags and one can be up
    /// while another is not.
    /// </summary>
    private Animator Overlay() =>
        _engine.Add(new Animator(new AnimatorController().Parameter("Displayed").Parameter("Shaded").Parameter("Pointing")));
}
