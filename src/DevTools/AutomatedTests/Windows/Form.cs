/*
 * Builds a control with its label, gives it its starting value and passes later edits to a
 * callback. Switch and Text end in Line, which puts the label beside the control, and Number is a
 * Text that parses what is typed. Choice stacks its label above a dropdown instead.
 */
using System.Globalization;

namespace Nestwick.DevTools;

/// <summary>Labelled controls for a column, which hand every edit straight to their owner.</summary>
internal static class Form
{
    public static SceneObject Switch(string label, bool value, Action<bool> changed, string? help = null)
    {
        var control = DevUi.Toggle("Toggle", out var toggle);
        // The value is set before the handler is attached, here and in the methods below, so that
        // filling in the form does not count as an edit.
        toggle.IsOn = value;
        toggle.ValueChanged += changed;
        return Line(label, control, help);
    }

    public static SceneObject Text(string label, string value, Action<string> changed, string? help = null, float width = 680)
    {
        var control = DevUi.Field("Field", out var field).Wide(width);
        field.Text = value;
        field.Changed += changed;
        return Line(label, control, help);
    }

    /// <summary>A text that is no number counts as 0.</summary>
    public static SceneObject Number(string label, float value, Action<float> changed, string? help = null) => Text(
        label, value.ToString(CultureInfo.InvariantCulture),
        text => changed(float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : 0),
        help, width: 260);

    public static SceneObject Choice(string name, string label, IEnumerable<string> options, int chosen = 0, Action<int>? changed = null)
    {
        var control = DevUi.Dropdown(name, out var dropdown);
        dropdown.SetOptions(options);
        // Options come first, since the chosen index refers to them. A null callback is fine:
        // adding it to the event changes nothing.
        dropdown.Show(chosen);
        dropdown.Changed += changed;
        return DevUi.Column(label, 4, DevUi.Text("Label", label, DevTheme.SmallFontSize, DevTheme.Muted), control);
    }

    private static SceneObject Line(string label, SceneObject control, string? help)
    {
        var line = DevUi.Column(label, 0, DevUi.Row("Line", DevUi.Text("Label", label).Flex(), control));
        // Only null leaves the help out; an empty text would still add a paragraph.
        return help is null ? line : line.Containing(DevUi.Paragraph("Help", help, DevTheme.SmallFontSize, DevTheme.Muted));
    }
}
