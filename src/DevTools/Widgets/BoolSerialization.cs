namespace Nestwick.DevTools;

/// <summary>A boolean as a toggle.</summary>
internal sealed class BoolSerialization(Toggle toggle) : TypeSerialization
{
    public static SceneObject Controls(ValueBinding binding) =>
        DevUi.Row("Value", DevUi.Toggle("Toggle", out var toggle)).Align(Anchor.Right)
            .With(new BoolSerialization(toggle) { Binding = binding });

    protected override void OnWake() => toggle.ValueChanged += isOn => Binding.Set(isOn);

    protected override void DisplayValue(object? value) => toggle.SetWithoutNotify(value is true);
}
