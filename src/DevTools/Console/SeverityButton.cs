/*
 * Shows the count of one severity and whether its entries are visible. It does not watch the
 * store: LogConsoleView calls Show after each change, and a click only runs the action given to
 * Build.
 */
namespace Nestwick.DevTools;

/// <summary>Counts the entries of one severity, and shows or hides them.</summary>
internal sealed class SeverityButton(Severity severity, Image background, Image icon, Label count) : Component
{
    private const int HighestCount = 999;

    public static SceneObject Build(Severity severity, Action clicked)
    {
        var root = DevUi.Row($"{severity}Filter", DevUi.Icon("info").Out(out Image icon), DevUi.Text("Count").Out(out Label count))
            .Align(Anchor.Center).Backed(DevTheme.Panel, DevTheme.Radius).Pressable(new Button())
                .Set<Button>(button => button.Clicked += clicked);
        return root.With(new SeverityButton(severity, root.Require<Image>(), icon, count));
    }

    public void Show(LogStore store)
    {
        // A count of 999 is shown as it is, and 1000 becomes "999+".
        count.Text = store.CountOf(severity) > HighestCount ? $"{HighestCount}+" : $"{store.CountOf(severity)}";
        (background.Color, count.Color) = (DevTheme.Panel, Color.White);
        // Sets the icon's normal colour, so it must precede the greying below, which would
        // otherwise be overwritten for a hidden severity.
        LogRow.UpdateLogType(icon, severity);
        if (!store.IsSelected(severity))
            (background.Color, icon.Color, count.Color) = (DevTheme.Raised, Color.Hex(0x666666), Color.Hex(0x7d7b7b));
    }
}
