namespace Nestwick.Game;

/// <summary>Writes a value into a translated template such as "Lv X", and shows it in the label on its object.</summary>
public sealed class DynamicTextWithTranslation : Component
{
    /// <summary>The term that holds the template.</summary>
    public required string Term { get; init; }

    /// <summary>Every occurrence is replaced, so the template must not hold it for any other reason.</summary>
    public string ReplaceString { get; init; } = "X";

    public void SetDynamicText(string dynamicValue) =>
        Object.Require<Label>().Text = Terms.Get(Term).Replace(ReplaceString, dynamicValue, StringComparison.Ordinal);
}
