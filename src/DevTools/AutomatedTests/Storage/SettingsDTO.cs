using System.Text.Json;

namespace Nestwick.DevTools;

/// <summary>The test settings as they are stored, in the file on the device and on the remote endpoint alike.</summary>
public sealed class SettingsDTO
{
    public List<string> TestsToRunAtStart = [];
    public List<string> TagsToAutoTap = [];
    public List<SerializedTest> Tests = [];

    /// <exception cref="JsonException">The text is not a settings document.</exception>
    public static SettingsDTO Parse(string text) =>
        Json.Read<SettingsDTO>(text) is { TestsToRunAtStart: not null, TagsToAutoTap: not null, Tests: not null } document
        && document.TagsToAutoTap.TrueForAll(target => target is not null)
        && document.Tests.TrueForAll(test => test is { Name: not null, Commands: not null }
            && test.Commands.TrueForAll(command => command is { Name: not null, Data: not null }))
            ? document
            : throw new JsonException("The test settings are incomplete.");
}

/// <summary>The stored form of a test.</summary>
public sealed class SerializedTest
{
    public string Name = "";
    public List<SerializedCommand> Commands = [];
}

/// <summary>The stored form of a command: its class, and its fields as the text of a JSON object.</summary>
public sealed class SerializedCommand
{
    public string Name = "";
    public string Data = "{}";
}
