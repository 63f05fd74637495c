namespace Nestwick.DevTools;

/// <summary>An enumeration as a dropdown of its names. A value without a name, such as a mix of flags, shows as none of them.</summary>
internal sealed class EnumSerialization(Dropdown dropdown) : TypeSerialization
{
    private string[] _names = [];

    public static SceneObject Controls(ValueBinding binding) =>
        DevUi.Dropdown("Value", out var dropdown).With(new EnumSerialization(dropdown) { Binding = binding });

    protected override void OnWake()
    {
        dropdown.SetOptions(_names = Enum.GetNames(Binding.Type));
        dropdown.Changed += index => Binding.Set(Enum.Parse(Binding.Type, _names[index]));
    }

    protected override void DisplayValue(object? value)
    {
        var index = Array.IndexOf(_names, value?.ToString());
        if (index != dropdown.Value)
            dropdown.Show(index);
    }
}
