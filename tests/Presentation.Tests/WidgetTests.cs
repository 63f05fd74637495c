/*
 * Checks a button, a scroll list and a progress bar on a bare engine, without the game around
 * them. Show places a widget and the shared image on a canvas that carries the shared group, so a
 * test can change the group or the image and watch the widget respond.
 */
namespace Nestwick.Presentation.Tests;

public sealed class WidgetTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly Image _image = new() { Color = Color.Hex(0xFF0000), RaycastTarget = true, FillAmount = 0 };
    private readonly UiGroup _group = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_button_takes_no_clicks_while_it_is_disabled_or_its_group_is_invisible_or_locked()
    {
        List<string> heard = [];
        var button = Show(new ButtonView { Image = _image, AuthoredOnClick = () => heard.Add("authored") });
        button.OnClick += () => heard.Add("event");

        // Each case breaks just one of the three conditions and tries both a pointer tap and a
        // direct Click. The last case leaves the button disabled but its group usable, hence the
        // grey image, and enabling it is enough afterwards.
        foreach (var (alpha, interactable, enabled) in new[] { (0, true, true), (1, false, true), (1, true, false) })
        {
            (_group.Alpha, _group.Interactable, button.Enabled) = (alpha, interactable, enabled);
            _engine.TapAt(Screen.Bounds.Center);
            button.Click();
        }

        Assert.Empty(heard);
        Assert.Equal(Color.Grey, _image.Color);

        button.Enabled = true;
        _engine.Tap("Widget");
        Assert.Equal(["event", "authored"], heard);
        Assert.Equal(Color.Hex(0xFF0000), _image.Color);
    }

    [Fact]
    public void A_scroll_list_keeps_its_elements_in_the_order_of_its_children()
    {
        var container = Scenes.Keep(new SceneObject("Container"));
        var list = container.Add(new ScrollList { Container = container, ReplicationTemplate = new(() => new SceneObject("Line")) });
        var (second, dropped, first) = (list.AddElement(), list.AddElement(), list.AddElementAt(0));
        list.RemoveElement(dropped);
        // Two elements remain, so index 2 is one past the end: the call must log an error and
        // remove nothing.
        list.RemoveElementAt(list.Count);
        _engine.Step();

        _engine.ExpectError("Index out of bounds");
        Assert.Equal([first, second], container.Children);
        Assert.Equal([first, second], Enumerable.Range(0, list.Count).Select(list.GetElementAt));
    }

    [Fact]
    public void A_bar_goes_on_from_the_fill_it_shows_even_while_the_game_is_paused()
    {
        var bar = Show(new PercentProgressBarView { ProgressBarFill = _image, ProgressBarText = new Label() });
        Time.Scale = 0;
        bar.SetProgress(1, 1, ignoreTimeScale: true);
        var first = bar.WaitForAnimationEnd();
        _engine.Wait(0.5);
        var shown = _image.FillAmount;

        // Starts a second run halfway through the first. Whoever awaited the first must be
        // released, and after one step the fill must still be near the value shown, not back at 0
        // or at the old target of 1.
        bar.SetProgress(0.256f, 1, ignoreTimeScale: true);
        _engine.Step();
        Assert.True(first.IsCompleted);
        Assert.InRange(shown, 0.4f, 0.9f);
        Assert.Equal(shown, _image.FillAmount, tolerance: 0.05);

        _engine.Await(bar.WaitForAnimationEnd());
        Assert.Equal(0.256f, _image.FillAmount, tolerance: 0.001);
        // The label rounds to whole percent: 0.256 is 25.6 percent and reads 26%.
        Assert.Equal("26%", bar.ProgressBarText.Text);
    }

    private T Show<T>(T widget) where T : Component
    {
        var item = new SceneObject("Widget").With(new UiRect { SizeDelta = new(200) }, _image, widget);
        _engine.Add(new SceneObject("Canvas", item).With(new UiRect(), new Canvas(), _group));
        return widget;
    }
}
