/*
 * Holds the stored fields and editor controls shared by commands that look for a scene object.
 * Each subclass applies the delay and timeout in its own Run, and decides there which outcomes
 * Optional forgives. The JSON names are the keys used in stored tests.
 */
using System.Text.Json.Serialization;

namespace Nestwick.DevTools;

/// <summary>A command about one scene object, named by a tag id or by a path.</summary>
public abstract class ATargetCommand : ACommand
{
    [JsonPropertyName("_target")]
    public string Target { get; set; } = "";

    [JsonPropertyName("_optional")]
    public bool Optional { get; set; }

    /// <summary>
    /// Deserialize skips fields that are absent or null, so a stored test without this key keeps
    /// the 1 second set here.
    /// </summary>
    [JsonPropertyName("_secondsDelay")]
    public float SecondsDelay { get; set; } = 1;

    [JsonPropertyName("_secondsTimeout")]
    public float SecondsTimeout { get; set; } = 10;

    protected virtual string ShownTarget => Target;

    public override string GetSummary() => $"{Id} {(Target.Length == 0 ? "NoTarget" : ShownTarget)}";

    public override SceneObject PopulatePropertiesUI(SceneObject root) =>
        root.Containing(OptionalControl(), DelayControl(), TimeoutControl(), TargetControl());

    /// <summary>
    /// The controls are separate methods so that a subclass can place its own between them, as the
    /// tap command does.
    /// </summary>
    protected SceneObject OptionalControl() => Form.Switch(
        "Optional", Optional, isOn => Optional = isOn, "if the target is not found or can not be clicked, continue without failing");

    protected SceneObject DelayControl() =>
        Form.Number("Seconds Delay", SecondsDelay, seconds => SecondsDelay = seconds, "delay before the target is found");

    protected SceneObject TimeoutControl() =>
        Form.Number("Seconds Timeout", SecondsTimeout, seconds => SecondsTimeout = seconds,
            "maximum time to wait for the target to be clicked");

    protected SceneObject TargetControl() => Form.Text("Target", Target, text => Target = text, "the target to find and click");
}
