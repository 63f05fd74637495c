/*
 * Drives a text field and a recycling list through a bare engine with simulated input. Committed
 * texts are collected from the field's event, and visible rows are read from the scene after a
 * step, which brings the list up to date.
 */
namespace Nestwick.DevTools.Tests;

public sealed class ControlTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_text_field_edits_at_the_caret_and_commits_once_when_editing_ends()
    {
        _engine.Add(DevUi.Canvas("Tools", 0, DevUi.Field("Name", out var field)));
        List<string> committed = [];
        field.Committed += committed.Add;

        // Typing before the tap goes nowhere, and the backquote is not entered. Left and Backspace
        // remove the ant whole, b makes it abc, and Home with Delete leaves bc.
        _engine.Type("lost").Tap("Name").Type("a🐜c`").Press(Key.Left).Press(Key.Backspace).Type("b").Press(Key.Home).Press(Key.Delete);
        Assert.Empty(committed);
        // Tapping elsewhere commits bc. Return on the unchanged text commits nothing more.
        _engine.TapAt(Vector2.One).Type("lost").Tap("Name").Press(Key.Return);
        Assert.Equal(["bc"], committed);

        // All in one frame, as from a quick hand.
        _engine.Tap("Name");
        InputEvent[] selectAll = [InputEvent.KeyDown(Key.Control), InputEvent.KeyDown(Key.A), InputEvent.KeyUp(Key.Control)];
        Array.ForEach([.. selectAll, InputEvent.Typed("new"), InputEvent.KeyDown(Key.Return)], Input.Send);
        _engine.Step();
        Assert.Equal(["bc", "new"], committed);
    }

    [Fact]
    public void A_long_list_holds_only_the_rows_in_view()
    {
        _engine.Add(DevUi.Canvas("Tools", 0,
            DevUi.RecyclingList<Label>("List", 100, () => DevUi.Text("Row"), out var list).Sized(400, 300)));
        list.Reload(10_000, (row, index) => row.Text = $"{index}");
        list.Scroll.Progress = 1;
        _engine.Step();
        Assert.Equal(["9997", "9998", "9999"], Shown());

        // The list is still scrolled to its end, so the shorter content must also bring the view
        // back.
        list.Reload(2, (row, index) => row.Text = $"new {index}");
        _engine.Step();
        Assert.Equal(["new 0", "new 1"], Shown());

        // Recycled rows may sit in any child order, so they are sorted from top to bottom by
        // position.
        IEnumerable<string> Shown() => list.Object.GetAllInChildren<Label>().OrderBy(row => -row.Object.Position.Y).Select(row => row.Text);
    }
}
