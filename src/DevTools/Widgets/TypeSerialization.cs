namespace Nestwick.DevTools;

/// <summary>The controls that show one value, whenever they appear and as often as its marker asks, and write each edit back.</summary>
public abstract class TypeSerialization : Component
{
    private static readonly Color ReadOnlyBgColor = Color.Hex(0x3f3d3f), ReadOnlyTextColor = Color.Hex(0x6a6a6a);

    public required ValueBinding Binding { get; init; }

    /// <summary>The widget for the value's type, as a row. A type without one of its own is shown as text that cannot be edited.</summary>
    public static SceneObject Build(ValueBinding binding)
    {
        var type = binding.Type;
        var controls = type.IsEnum ? EnumSerialization.Controls(binding) : Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => BoolSerialization.Controls(binding),
            TypeCode.String => StringSerialization.Controls(binding),
            TypeCode.Byte => NumericsSerialization<byte>.Controls(binding),
            TypeCode.SByte => NumericsSerialization<sbyte>.Controls(binding),
            TypeCode.Int16 => NumericsSerialization<short>.Controls(binding),
            TypeCode.UInt16 => NumericsSerialization<ushort>.Controls(binding),
            TypeCode.Int32 => NumericsSerialization<int>.Controls(binding),
            TypeCode.UInt32 => NumericsSerialization<uint>.Controls(binding),
            TypeCode.Int64 => NumericsSerialization<long>.Controls(binding),
            TypeCode.UInt64 => NumericsSerialization<ulong>.Controls(binding),
            TypeCode.Single => NumericsSerialization<float>.Controls(binding),
            TypeCode.Double => NumericsSerialization<double>.Controls(binding),
            TypeCode.Decimal => NumericsSerialization<decimal>.Controls(binding),
            _ when type == typeof(Vector2) => VectorSerialization.Controls(binding, "XY"),
            _ when type == typeof(Vector3) => VectorSerialization.Controls(binding, "XYZ"),
            _ => StringSerialization.Controls(binding with { IsReadOnly = true }),
        };
        if (controls.Require<TypeSerialization>().Binding.IsReadOnly)
            MakeReadOnly(controls);
        return controls;
    }

    /// <summary>Shows the current value, unless that would take a text from under the developer's hands.</summary>
    public void UpdateVisualValue()
    {
        if (TextField.Focused?.Object.IsAtOrBelow(Object) != true)
            DisplayValue(Binding.Get());
    }

    protected abstract void DisplayValue(object? value);

    protected override void OnEnable()
    {
        if (Binding.Options.AutoUpdateFrames > 0)
            StartRoutine(UpdateAfterEach(Wait.Frames(Binding.Options.AutoUpdateFrames)));
        if (Binding.Options.AutoUpdateRealTime > 0)
            StartRoutine(UpdateAfterEach(Wait.RealSeconds(Binding.Options.AutoUpdateRealTime)));
        UpdateVisualValue();
    }

    private static void MakeReadOnly(SceneObject controls)
    {
        controls.With(new UiGroup { Interactable = false, Greyness = 1 });
        foreach (var field in controls.GetAllInChildren<TextField>(includeInactive: true))
            (field.Object.Require<Image>().Color, field.Label.Color) = (ReadOnlyBgColor, ReadOnlyTextColor);
    }

    private IEnumerator<Wait> UpdateAfterEach(Wait interval)
    {
        while (true)
        {
            yield return interval;
            UpdateVisualValue();
        }
    }
}
