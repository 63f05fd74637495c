using System.Globalization;

namespace Nestwick.DevTools;

/// <summary>A vector as a field for each component. A text that is not a number leaves its component alone.</summary>
internal sealed class VectorSerialization(List<TextField> inputs) : TypeSerialization
{
    public static SceneObject Controls(ValueBinding binding, string axes)
    {
        var row = DevUi.Row("Value", axes.Select(axis => DevUi.Field($"Input{axis}", out _, $"{axis}").Flex()));
        return row.With(new VectorSerialization(row.GetAllInChildren<TextField>(includeInactive: true)) { Binding = binding });
    }

    protected override void OnWake()
    {
        foreach (var (axis, input) in inputs.Index())
            input.Committed += text => Commit(axis, text);
    }

    protected override void DisplayValue(object? value)
    {
        foreach (var (axis, input) in inputs.Index())
            input.Text = ValueText.Write(value is Vector2 flat ? flat[axis] : ((Vector3)value!)[axis]);
    }

    private void Commit(int axis, string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
            return;
        var vector = Binding.Get();
        Binding.Set(vector is Vector2 flat ? flat.WithElement(axis, number) : (object)((Vector3)vector!).WithElement(axis, number));
    }
}
