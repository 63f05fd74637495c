/*
 * Shows a single log entry in a panel that Build creates inactive and wires to its back and copy
 * buttons. ShowLogDetails closes and empties the panel through BackToConsole, then fills it with
 * one striped block per line and activates it. Entry is the state behind both the lines on screen
 * and the copied text.
 */
namespace Nestwick.DevTools;

/// <summary>One entry in full, line by line, in front of the list.</summary>
public sealed class LogDetailView(Image icon, Label title, ScrollView scroll, SceneObject copied) : Component
{
    private const float LinePadding = 60, EndPadding = 20, LineSpacing = 1.5f;

    /// <summary>None while the view is closed.</summary>
    public ConsoleEntry? Entry { get; private set; }

    private string Text => $"{Entry?.Time} {Entry?.Description}";

    public static SceneObject Build(out LogDetailView view)
    {
        var root = DevUi.Panel("LogDetail", DevTheme.Background,
            DevUi.Column("Layout", 0,
                DevUi.Row("Header",
                    DevUi.IconButton("BackButton", "back", out var back),
                    DevUi.Icon("info").Out(out Image icon),
                    DevUi.Text("Title").Flex().Out(out Label title),
                    DevUi.IconButton("CopyButton", "copy", out var copy).Wide(150)).Tall(124).Padded(DevTheme.Margin),
                DevUi.Scroll("Lines", DevUi.Column("Content", 0)).Flex().Out(out ScrollView scroll)).Fill(),
            DevUi.Notice("CopyTextPopup", "Copied").As(out var copied))
            .Fill().Inactive().With(new LogDetailView(icon, title, scroll, copied), out view);
        back.Clicked += view.BackToConsole;
        copy.Clicked += view.CopyToClipboard;
        return root;
    }

    public void ShowLogDetails(ConsoleEntry entry)
    {
        // Has to come first: it destroys the previous entry's lines and also sets Entry to null,
        // which would undo the next assignment if the order were reversed.
        BackToConsole();
        Entry = entry;
        LogRow.UpdateLogType(icon, entry.Severity);
        title.Text = $"{ConsoleEntry.NameOf(entry.Type)} {entry.Index}";
        var lines = Text.Split('\n');
        // Every line has 60 of padding below it; the last has 60 + 20 = 80, which leaves room at
        // the end of the scroll.
        scroll.Content.Object.Containing(lines.Select((line, position) =>
            DevUi.Column("Line", 0,
                DevUi.Paragraph("Text", line, DevTheme.SmallFontSize).Set<Label>(label => label.LineSpacing = LineSpacing))
                .Padded(new Padding(
                    DevTheme.Margin, LinePadding, DevTheme.Margin, LinePadding + (position == lines.Length - 1 ? EndPadding : 0)))
                .Backed(LogRow.StripeAt(position))));
        Object.Active = true;
        // One ScrollView serves entry after entry, so its position is set anew for each.
        scroll.Progress = 0;
    }

    public void BackToConsole()
    {
        (Entry, Object.Active) = (null, false);
        scroll.Content.Object.DestroyChildren();
    }

    private void CopyToClipboard()
    {
        Application.Clipboard = Text;
        copied.ShowFor(seconds: 2);
    }
}
