/*
 * Draws a log entry in a row that the list reuses for other entries while scrolling. Build makes
 * the row without an entry, and ConfigureLogCell gives it a new one at each binding, replacing
 * everything that depends on the entry. The stripe and icon helpers are static because the detail
 * view and the severity buttons use them too.
 */
namespace Nestwick.DevTools;

/// <summary>One recycled row of the console's list.</summary>
internal sealed class LogRow(Image background, Image icon, Label description, Label index) : Component
{
    public const float Height = 104;

    private ConsoleEntry? _entry;

    public static SceneObject Build(Action<ConsoleEntry> clicked)
    {
        var root = DevUi.Panel("LogRow", DevTheme.Panel,
            DevUi.Icon("info").Pin(Anchor.Left, DevTheme.Margin).Out(out Image icon),
            DevUi.Text("Description", size: DevTheme.SmallFontSize).Fill(new Padding(92, 8, 120, 8)).With(new UiMask())
                .Out(out Label description),
            DevUi.Text("Index", size: DevTheme.SmallFontSize, color: DevTheme.Muted).Wide(90).Pin(Anchor.Right, -DevTheme.Margin)
                .Align(Anchor.Right).Out(out Label index)).With(new Button(), out var button);
        (description.Wrap, description.ShrinkToFit) = (true, false);
        var row = root.Add(new LogRow(root.Require<Image>(), icon, description, index));
        // Reads the field at the time of the click, so a reused row opens the entry it shows now.
        // A row must be configured before it can be clicked.
        button.Clicked += () => clicked(row._entry!);
        return root;
    }

    /// <summary>
    /// Takes the position on screen, not the entry's Index: entries 4 and 6, left side by side by a
    /// filter, still get different colours.
    /// </summary>
    public static Color StripeAt(int position) => position % 2 == 0 ? DevTheme.Panel : DevTheme.Background;

    public static void UpdateLogType(Image image, Severity severity) => (image.Sprite, image.Color) = severity switch
    {
        Severity.Info => (DevTheme.Icon("info"), DevTheme.Text),
        Severity.Warning => (DevTheme.Icon("warning"), DevTheme.Warning),
        _ => (DevTheme.Icon("error"), DevTheme.Bad),
    };

    public void ConfigureLogCell(ConsoleEntry entry, int position)
    {
        _entry = entry;
        background.Color = StripeAt(position);
        UpdateLogType(icon, entry.Severity);
        (description.Text, index.Text) = ($"{entry.Time} {entry.ShortDescription}", $"{entry.Index}");
    }
}
