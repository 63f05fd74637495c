namespace Nestwick.Engine.Tests;

public sealed class UiTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly List<string> _clicks = [];

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Clicks_queued_within_one_frame_all_arrive()
    {
        Show(Button("Buy"));
        for (var i = 0; i < 20; i++)
        {
            Input.Send(InputEvent.Down(Screen.Size / 2));
            Input.Send(InputEvent.Up(Screen.Size / 2));
        }
        _engine.Wait(1);
        Assert.Equal(20, _clicks.Count);
    }

    [Fact]
    public void The_frontmost_canvas_takes_the_click_as_its_groups_allow()
    {
        var group = new UiGroup();
        Show(Button("Front").With(group), order: 2);
        Show(Button("Back"), order: 1);

        _engine.TapAt(Screen.Size / 2);
        group.Interactable = false;
        _engine.TapAt(Screen.Size / 2);
        group.BlocksRaycasts = false;
        _engine.TapAt(Screen.Size / 2);
        EventSystem.Enabled = false;
        _engine.TapAt(Screen.Size / 2);

        Assert.Equal(["Front", "Back"], _clicks);
    }

    [Fact]
    public void A_list_scrolls_by_drag_and_wheel_and_only_its_visible_rows_can_be_tapped()
    {
        var rows = Box("Rows", 200, 0, [.. Enumerable.Range(0, 10).Select(i => Button($"Row{i}"))])
            .With(new StackLayout { Axis = Axis.Vertical, FitHeight = true });
        (rows.Rect!.AnchorMin, rows.Rect.AnchorMax, rows.Rect.Pivot) = (Anchor.Top, Anchor.Top, Anchor.Top);
        Show(Box("List", 200, 300, rows).With(new UiMask()).With(new ScrollView { Content = rows.Rect }, out var list));
        Assert.Equal((true, false), (_engine.CanTap("Row2"), _engine.CanTap("Row3")));

        _engine.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(0, 100));
        Assert.True(list.Offset >= 100);

        _engine.Send(InputEvent.Wheel(Screen.Size / 2, -50)).Tap("Row9");
        Assert.Equal(700, list.Offset);
        Assert.Equal(["Row9"], _clicks);
    }

    [Fact]
    public void A_refilled_list_is_in_place_in_the_first_frame_that_shows_it()
    {
        var rows = Box("Rows", 200, 0, Button("Old")).With(new StackLayout { Axis = Axis.Vertical, FitHeight = true });
        Show(rows);

        rows.DestroyChildren();
        rows.Containing(Button("New"));
        _engine.Step();

        Assert.Equal(Screen.Size / 2, _engine.Find("New").Rect!.ScreenBounds.Center);
        Assert.Equal(100, rows.Rect!.Size.Y);
    }

    [Fact]
    public void A_held_key_counts_as_one_press()
    {
        var presses = 0;
        InputEvent[] events = [InputEvent.KeyDown(Key.A), InputEvent.KeyDown(Key.A), InputEvent.KeyUp(Key.A), InputEvent.KeyDown(Key.A)];
        foreach (var input in events)
        {
            Input.Send(input);
            _engine.Step();
            presses += Input.WasKeyPressed(Key.A) ? 1 : 0;
        }
        Assert.Equal(2, presses);
    }

    [Fact]
    public void Text_wraps_at_spaces_shrinks_to_fit_and_knows_its_links()
    {
        var label = new Label { Text = "Please read our <link=terms><b>terms</b></link> if 1 < 2", Wrap = true, FontSize = 60 };
        Show(Box("Text", 300, 110).With(label));

        var glyphs = label.Glyphs.ToArray();
        Assert.Equal("Pleasereadourtermsif1<2", string.Concat(glyphs.Select(glyph => (char)glyph.CodePoint)).Replace(" ", ""));
        Assert.All(glyphs, glyph => Assert.True(label.Rect.Bounds.Contains(glyph.Box.Center)));
        Assert.Equal(2, glyphs.DistinctBy(glyph => glyph.Position.Y).Count());
        Assert.Equal("terms", label.LinkAt(Screen.Size / 2 + glyphs.First(glyph => glyph.CodePoint == 'm').Box.Center));
        Assert.Null(label.LinkAt(Screen.Size / 2 + glyphs[0].Box.Center));
    }

    private static SceneObject Box(string name, float width, float height, params SceneObject[] children) =>
        new SceneObject(name, children).With(new UiRect { SizeDelta = new Vector2(width, height) });

    private SceneObject Button(string name) =>
        Box(name, 200, 100).With(new Image { RaycastTarget = true }, new Button())
            .Set<Button>(button => button.Clicked += () => _clicks.Add(name));

    private void Show(SceneObject content, int order = 0)
    {
        _engine.Add(new SceneObject("Canvas", content).With(new Canvas { SortOrder = order }));
        _engine.Step();
    }
}
