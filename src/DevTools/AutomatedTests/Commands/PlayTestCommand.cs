/*
 * Looks up a stored test by name when run, refuses one that would lead back to this command, and
 * otherwise plays its commands on the same runner. The inner steps report through the caller's
 * callback, and this command's own result follows them.
 */
using System.Text.Json.Serialization;

namespace Nestwick.DevTools;

/// <summary>Plays another stored test as one step of this one.</summary>
public sealed class PlayTestCommand : ACommand
{
    [JsonPropertyName("_optional")]
    public bool Optional { get; set; }

    [JsonPropertyName("_testName")]
    public string TestName { get; set; } = "";

    private static List<TestCommandProvider> Tests => AutomatedGameplayServiceSettings.Instance.CommandProviders;

    /// <summary>
    /// Looked up afresh on each read, so a changed name or list takes effect at once. The first of
    /// several tests with one name wins.
    /// </summary>
    private TestCommandProvider? Test => Tests.Find(test => test.Name == TestName);

    public override IEnumerator<Wait> Run(Component runner, Action<Result> callback)
    {
        if (Test is not { } test)
        {
            callback(Outcome(Optional, "test could not be found"));
        }
        else if (LeadsBackHere(test, []))
        {
            // Optional does not excuse this case, unlike a missing or failed test.
            callback(Outcome(false, "test plays itself"));
        }
        else
        {
            // Stays null unless the inner test hands over a failure, so null means success below.
            Result? failure = null;
            yield return Wait.For(test.Run(runner, callback, result => failure = result));
            callback(failure is null ? Outcome(true, "test succeeded") : Outcome(Optional, "test failed"));
        }
    }

    public override string GetSummary() => $"{Id} {TestName}";

    public override SceneObject PopulatePropertiesUI(SceneObject root)
    {
        var names = Tests.ConvertAll(test => test.Name);
        return root.Containing(
            Form.Switch("Optional", Optional, isOn => Optional = isOn),
            Form.Choice("testDropdown", "Test", names, names.IndexOf(TestName), index => TestName = names[index]));
    }

    protected override void OnAfterDeserialize()
    {
        if (TestName.Length == 0)
            Log.Error("[Test] Test name is empty");
    }

    /// <summary>
    /// Follows the play commands depth first. If A plays B and B plays A, the command in A visits
    /// B, then A, and meets itself there. The visited set ends the search on loops that do not
    /// contain this command.
    /// </summary>
    private bool LeadsBackHere(TestCommandProvider? test, HashSet<TestCommandProvider> visited) =>
        test is not null && visited.Add(test)
        && test.Commands.OfType<PlayTestCommand>().Any(inner => inner == this || LeadsBackHere(inner.Test, visited));
}
