using System.Globalization;

namespace Nestwick.DevTools;

/// <summary>
/// A number as a field, with the slider and the step buttons that its marker asks for. What is entered beyond the marker's range,
/// or the type's, lands on the bound.
/// </summary>
internal sealed class NumericsSerialization<T>(TextField input, Slider slider, Button minus, Button plus) : TypeSerialization
    where T : struct, INumber<T>, IMinMaxValue<T>
{
    private static readonly bool WholeNumbers = T.IsZero(T.CreateTruncating(0.5));

    private T Min => Options.Min > float.MinValue ? FromFloat(WholeNumbers ? MathF.Ceiling(Options.Min) : Options.Min) : T.MinValue;
    private T Max => Options.Max < float.MaxValue ? FromFloat(WholeNumbers ? MathF.Floor(Options.Max) : Options.Max) : T.MaxValue;
    private ParentEditableExposeAttribute Options => Binding.Options;

    public static SceneObject Controls(ValueBinding binding) => DevUi.Row("Value",
        DevUi.Slider("Slider", out var slider).Flex(1.5f),
        DevUi.IconButton("Minus", "minus", out var minus),
        DevUi.Field("Input", out var input).Flex(),
        DevUi.IconButton("Plus", "plus", out var plus))
        .With(new NumericsSerialization<T>(input, slider, minus, plus) { Binding = binding });

    protected override void OnWake()
    {
        slider.Object.Active = Options.Slider;
        slider.Min = Math.Max(double.CreateSaturating(Min), float.MinValue);
        slider.Max = Math.Min(double.CreateSaturating(Max), float.MaxValue);
        slider.WholeNumbers = WholeNumbers;
        slider.Changed += position => SetValue(WholeNumbers ? T.CreateSaturating(position) : FromFloat((float)position));

        minus.Object.Active = plus.Object.Active = Options.Shifter;
        minus.Clicked += () => ChangeShifter(-Options.ShifterValue);
        plus.Clicked += () => ChangeShifter(Options.ShifterValue);

        input.Committed += text =>
        {
            // A sign or a decimal point on its own is a number not yet typed, not a mistake.
            if (text is not "-" && !text.EndsWith('.') && Read(text == "" ? "0" : text) is { } value)
                SetValue(value);
        };
    }

    protected override void DisplayValue(object? value)
    {
        input.Text = ValueText.Write(value);
        slider.Value = double.CreateSaturating((T)value!);
    }

    /// <summary>By way of its text where possible, so that 0.1 does not become 0.10000000149 in a wider type.</summary>
    private static T FromFloat(float number) =>
        !WholeNumbers && Parse(ValueText.Write(number)) is { } exact ? exact : T.CreateSaturating(number);

    private static T? Parse(string text) =>
        T.TryParse(text, WholeNumbers ? NumberStyles.Integer : NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value : null;

    /// <summary>A number too large for the type saturates, except in an argument. A comma is refused: "0,5" must not read as 5.</summary>
    private T? Read(string text)
    {
        var value = Parse(text) ?? (!Binding.IsParameter && !text.Contains(',') && text.TryParse(out T limit) ? limit : null);
        if (value is null)
            Log.Error($"Couldn't parse '{text}' to {typeof(T).Name}");
        return value;
    }

    private void ChangeShifter(float step)
    {
        if (Read(input.Text) is not { } shown || Read(ValueText.Write(MathF.Abs(step))) is not { } size)
            return;
        SetValue(step > 0
            ? (shown > T.MaxValue - size ? T.MaxValue : shown + size)
            : (shown < T.MinValue + size ? T.MinValue : shown - size));
    }

    private void SetValue(T value)
    {
        value = value < Min ? Min : value > Max ? Max : value;
        Binding.Set(value);
        DisplayValue(value);
    }
}
