/*
 * Pauses a test for a set number of seconds and then reports success, so this step has no failing
 * result of its own.
 */
using System.Text.Json.Serialization;

namespace Nestwick.DevTools;

/// <summary>Lets time pass.</summary>
public sealed class WaitForSecondsCommand(float secondsToWait = 0) : ACommand
{
    /// <summary>
    /// The factory creates the command with 0, which stays in place when the stored data lacks this
    /// key.
    /// </summary>
    [JsonPropertyName("_secondsToWait")]
    public float SecondsToWait { get; set; } = secondsToWait;

    public override IEnumerator<Wait> Run(Component runner, Action<Result> callback)
    {
        yield return TestStopwatch.Wait(SecondsToWait);
        callback(Outcome(true));
    }

    public override string GetSummary() => $"{Id} {SecondsToWait} seconds";

    public override SceneObject PopulatePropertiesUI(SceneObject root) =>
        root.Containing(Form.Number("Seconds to wait", SecondsToWait, seconds => SecondsToWait = seconds));
}
