/*
 * Builds small scenes, sends them input and checks what is clicked, scrolled, arranged or drawn.
 * Button wraps a clickable image in a Box and notes its name in the click list, and Show puts the
 * content under a canvas of its own and steps one frame, so that places can be read right after
 * it. Taps go to the middle of the screen, where the shown content lies, or to an object by its
 * name. For changes to a layout, Card builds a sample, Change alters it, and Places turns it into
 * text that can be compared.
 */
using System.Globalization;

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
        // All forty events are queued before the next frame, so an input that kept only its latest
        // state would lose clicks.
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

        // The first tap reaches Front. With its group not interactable, Front still blocks the
        // second tap, and nobody gets it. Once the group lets rays through, the third reaches
        // Back. The fourth comes while the event system is off and is lost.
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
        // Ten rows of 100 make a content 1000 high, in a list that shows 300 of it. The top
        // anchors and pivot let the content grow downwards, so that the list begins at its first
        // row.
        var rows = Box("Rows", 200, 0, [.. Enumerable.Range(0, 10).Select(i => Button($"Row{i}"))])
            .With(new StackLayout { Axis = Axis.Vertical, FitHeight = true });
        (rows.Rect!.AnchorMin, rows.Rect.AnchorMax, rows.Rect.Pivot) = (Anchor.Top, Anchor.Top, Anchor.Top);
        Show(Box("List", 200, 300, rows).With(new UiMask()).With(new ScrollView { Content = rows.Rect }, out var list));
        // Row2 covers 200 to 300 and is just inside the mask, while Row3 begins at 300, where the
        // mask ends.
        Assert.Equal((true, false), (_engine.CanTap("Row2"), _engine.CanTap("Row3")));

        _engine.Drag(Screen.Size / 2, Screen.Size / 2 + new Vector2(0, 100));
        Assert.True(list.Offset >= 100);

        _engine.Send(InputEvent.Wheel(Screen.Size / 2, -50)).Tap("Row9");
        // The wheel asks for more than there is, and the offset stops at 1000 - 300 = 700, where
        // the last row is in view.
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
        // A single step has to be enough: the old row must be out of the layout and the new one
        // placed, or the height would not be that of one button, 100.
        _engine.Step();

        Assert.Equal(Screen.Size / 2, _engine.Find("New").Rect!.ScreenBounds.Center);
        Assert.Equal(100, rows.Rect!.Size.Y);
    }

    [Fact]
    public void A_held_key_counts_as_one_press()
    {
        var presses = 0;
        // The second press comes without a release, as a held key repeats, and does not count. The
        // four frames give 1, 0, 0 and 1.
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
        // The last "<" opens no tag and must be shown as it is. At size 60 the text is too large
        // for the box, so it must shrink as well as wrap.
        var label = new Label { Text = "Please read our <link=terms><b>terms</b></link> if 1 < 2", Wrap = true, FontSize = 60 };
        Show(Box("Text", 300, 110).With(label));

        var glyphs = label.Glyphs.ToArray();
        // Spaces are dropped on both sides, so it does not matter whether they have glyphs of
        // their own.
        Assert.Equal("Pleasereadourtermsif1<2", string.Concat(glyphs.Select(glyph => (char)glyph.CodePoint)).Replace(" ", ""));
        Assert.All(glyphs, glyph => Assert.True(label.Rect.Bounds.Contains(glyph.Box.Center)));
        Assert.Equal(2, glyphs.DistinctBy(glyph => glyph.Position.Y).Count());
        // Glyph boxes are measured from the middle of the label, which lies at the middle of the
        // screen. The first "m" of the text is the one in "terms", and the first glyph of all
        // stands outside the link.
        Assert.Equal("terms", label.LinkAt(Screen.Size / 2 + glyphs.First(glyph => glyph.CodePoint == 'm').Box.Center));
        Assert.Null(label.LinkAt(Screen.Size / 2 + glyphs[0].Box.Center));
    }

    /// <summary>A number shown often is given as characters, which the label copies into room of its own.</summary>
    [Fact]
    public void A_label_shows_characters_as_it_would_their_string_and_changing_them_allocates_nothing()
    {
        var (given, set) = (new Label { FontSize = 50 }, new Label { FontSize = 50 });
        Show(Box("Given", 300, 80).With(given));
        Show(Box("Set", 300, 80).With(set));
        // The same two labels take each text in turn, so anything left over from a longer text
        // would show in a shorter or empty one.
        foreach (var text in (string[])["1.2k", "<b>99</b> <color=#ff0000>x</color>", "12.5M", ""])
        {
            given.SetText(text.AsSpan());
            set.Text = text;
            _engine.Step();
            Assert.Equal(set.Glyphs.ToArray(), given.Glyphs.ToArray());
            Assert.Equal(text, given.Text);
        }

        // One text of four characters warms the label up, and 1001 to 1009 are no longer than it.
        // The steps are measured too, so arranging and drawing the new digits must not allocate
        // either.
        given.SetText("1000");
        _engine.Step();
        Span<char> digits = stackalloc char[8];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var amount = 1001; amount < 1010; amount++)
        {
            amount.TryFormat(digits, out var length, provider: CultureInfo.InvariantCulture);
            given.SetText(digits[..length]);
            _engine.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("1009", string.Concat(given.Glyphs.ToArray().Select(glyph => (char)glyph.CodePoint)));
    }

    /// <summary>
    /// Each name here needs its case in Change, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Changes =>
    [
        "the price grows", "the price grows as characters", "the text wraps anew", "the font grows", "a hidden child is shown",
        "a child is hidden", "a child is removed", "a child is added", "a child moves first", "the frame is resized", "the padding grows",
        "the icon takes the spare room", "a label stops fitting",
    ];

    /// <summary>Quiet frames arrange nothing, so a change after them must still show, fully arranged, in the next frame drawn.</summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_quiet_frames_is_arranged_in_the_frame_that_shows_it(string change)
    {
        // This card is changed before it is ever shown, so its places are the expected ones,
        // arranged from scratch.
        var built = Card();
        Change(built, change);
        Show(built.Root);
        _engine.Step(3);
        var expected = Places(built.Root);
        // The first card has to be gone at once, before the second is shown in the same engine.
        built.Root.DestroyNow();

        var changed = Card();
        Show(changed.Root);
        // These frames let the layout come to rest, so that the change has to wake it again.
        _engine.Step(3);
        var before = Places(changed.Root);
        Change(changed, change);
        _engine.Step();

        // A change that moved nothing would pass the next check without proving anything, so the
        // places must differ first.
        Assert.NotEqual(before, Places(changed.Root));
        Assert.Equal(expected, Places(changed.Root));
    }

    /// <summary>A frame within a card: a column of a title, a row with an icon and a price, and a wrapped paragraph.</summary>
    private static Panel Card()
    {
        var panel = new Panel
        {
            Title = new Label { Text = "Workers", FitWidth = true, FitHeight = true },
            Price = new Label { Text = "12", FitWidth = true, FitHeight = true },
            Text = new Label { Text = "More ants carry more food home.", Wrap = true, FitHeight = true, FontSize = 30 },
            Column = new StackLayout { Axis = Axis.Vertical, Spacing = 10, Padding = 20, Stretch = true, Alignment = Anchor.Top },
            Row = new StackLayout { Axis = Axis.Horizontal, Spacing = 8, FitWidth = true, FitHeight = true },
        };
        // The root comes last, as it is built from the labels and layouts set above. Sizes of 0
        // are left for the layouts and the fitting labels to fill in.
        panel.Root = Box("Frame", 500, 600,
            new SceneObject("Card",
                Box("Title", 0, 0).With(panel.Title),
                Box("Row", 0, 0, Box("Icon", 60, 60), Box("Price", 0, 0).With(panel.Price)).With(panel.Row),
                Box("Hidden", 100, 40).Inactive(),
                Box("Text", 0, 0).With(panel.Text)).With(new UiRect(), panel.Column).Fill(16));
        return panel;
    }

    /// <summary>
    /// Runs both on a card not yet shown and on one at rest, so a case may rely only on what Card
    /// has built.
    /// </summary>
    private static void Change(Panel panel, string change)
    {
        var card = panel.Root.Find("Card")!;
        switch (change)
        {
            case "the price grows": panel.Price.Text = "12,345"; break;
            // The same text as in the case before, but by way of the characters, which must wake
            // the layout just as the string does.
            case "the price grows as characters": panel.Price.SetText("12,345"); break;
            case "the text wraps anew": panel.Text.Text += " And faster ants carry it sooner."; break;
            case "the font grows": panel.Title.FontSize = 70; break;
            case "a hidden child is shown": card.Find("Hidden")!.Active = true; break;
            case "a child is hidden": card.Find("Row")!.Active = false; break;
            case "a child is removed": card.Find("Title")!.Destroy(); break;
            case "a child is added": Box("Added", 80, 80).SetParent(card); break;
            case "a child moves first": card.Find("Text")!.SiblingIndex = 0; break;
            case "the frame is resized": panel.Root.Rect!.SizeDelta = new Vector2(300, 700); break;
            case "the padding grows": panel.Column.Padding = 50; break;
            case "the icon takes the spare room": card.Find("Row/Icon")!.Flex(); break;
            case "a label stops fitting": panel.Title.FitWidth = false; break;
            default: throw new ArgumentOutOfRangeException(nameof(change));
        }
    }

    /// <summary>
    /// Lists names with bounds in the order of the tree, so a child that is moved, removed or
    /// reordered changes the result. Objects without a rect have no place and are left out.
    /// </summary>
    private static List<string> Places(SceneObject root) =>
        [.. root.Descendants().Where(item => item.Rect is not null).Select(item => $"{item.Name} {Rounded(item.Rect!.WorldBounds)}")];

    /// <summary>
    /// One decimal hides the tiny differences that float sums may leave between two ways to the
    /// same layout.
    /// </summary>
    private static string Rounded(Rect bounds) => $"{bounds.X:0.0} {bounds.Y:0.0} {bounds.Width:0.0} {bounds.Height:0.0}";

    private sealed class Panel
    {
        /// <summary>
        /// Cannot be required like the others, because Card needs the finished panel to build it.
        /// </summary>
        public SceneObject Root { get; set; } = null!;
        public required Label Title, Price, Text;
        public required StackLayout Column, Row;
    }

    private static SceneObject Box(string name, float width, float height, params SceneObject[] children) =>
        new SceneObject(name, children).With(new UiRect { SizeDelta = new Vector2(width, height) });

    /// <summary>
    /// The image is there to be hit by the pointer, and the button turns that hit into a click.
    /// </summary>
    private SceneObject Button(string name) =>
        Box(name, 200, 100).With(new Image { RaycastTarget = true }, new Button())
            .Set<Button>(button => button.Clicked += () => _clicks.Add(name));

    private void Show(SceneObject content, int order = 0)
    {
        _engine.Add(new SceneObject("Canvas", content).With(new Canvas { SortOrder = order }));
        _engine.Step();
    }
}
