namespace Nestwick.DevTools;

/// <summary>A text as a field, written back at every keystroke. A missing text shows as an empty one.</summary>
internal sealed class StringSerialization(TextField input) : TypeSerialization
{
    public static SceneObject Controls(ValueBinding binding) =>
        DevUi.Row("Value", DevUi.Field("Input", out var input).Flex()).With(new StringSerialization(input) { Binding = binding });

    protected override void OnWake() => input.Changed += Binding.Set;

    protected override void DisplayValue(object? value) => input.Text = ValueText.Write(value).ReplaceLineEndings(" ");
}
