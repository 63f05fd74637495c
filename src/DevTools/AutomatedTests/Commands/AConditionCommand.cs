using System.Text.Json.Serialization;

namespace Nestwick.DevTools;

/// <summary>Waits for its target to meet a condition, which is also stored as text, so that a test can be written by hand.</summary>
public abstract class AConditionCommand<TCondition> : ATargetCommand where TCondition : struct, Enum
{
    [JsonPropertyName("_condition")]
    public TCondition Condition { get; set; }

    /// <summary>When read, it wins over <see cref="Condition"/>, whatever its case and blanks.</summary>
    [JsonPropertyName("_completeConditionText")]
    public string CompleteConditionText { get; set; } = "";

    protected override void OnBeforeSerialize() => CompleteConditionText = Condition.ToString();

    protected override void OnAfterDeserialize()
    {
        var wanted = string.Concat(CompleteConditionText.Where(character => !char.IsWhiteSpace(character)));
        if (Array.Find(Enum.GetNames<TCondition>(), name => name.Equals(wanted, StringComparison.OrdinalIgnoreCase)) is { } known)
            Condition = Enum.Parse<TCondition>(known);
        else
            Log.Error($"[Test] Complete condition {CompleteConditionText} is not recognized");
    }
}
