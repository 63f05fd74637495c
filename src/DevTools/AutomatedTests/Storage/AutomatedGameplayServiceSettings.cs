using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nestwick.DevTools;

/// <summary>Runs one command class in the place of another. Both are names from the <see cref="CommandFactory"/>.</summary>
public sealed record CommandReplacementEntry(
    [property: AbstractClassPicker] string Original, [property: AbstractClassPicker] string Replacement);

/// <summary>The tests and their two lists, which live in a file on the device, and the addresses and tags, which the build sets.</summary>
public sealed partial class AutomatedGameplayServiceSettings
{
    private static AutomatedGameplayServiceSettings? _instance;

    static AutomatedGameplayServiceSettings() => StaticState.OnReset(() => _instance = null);

    public static AutomatedGameplayServiceSettings Instance => _instance ??= ConfigGetter
        .Require<AutomatedGameplayServiceSettings>("TovrikServices/AutomatedGameplayService", nameof(AutomatedGameplayServiceSettings))
        .Deserialize();

    public static string SettingsFilePath => Path.Combine(Application.DataFolder, "automatedTests.json");

    [JsonIgnore]
    public List<string> TestsToRunAtStart { get; private set; } = [];

    /// <summary>Targets that are tapped whenever they show up during a test or a recording.</summary>
    [JsonIgnore]
    public List<string> TagsToAutoTap { get; private set; } = [];

    [JsonIgnore]
    public List<TestCommandProvider> CommandProviders { get; private set; } = [];

    public bool FetchSettingsOnStart { get; set; }

    /// <summary>Empty means that the tests stay on this device.</summary>
    public string SettingsUrl { get; set; } = "";

    public string TestReportingUrl { get; set; } = "";
    public string SnapshotsUrl { get; set; } = "";

    /// <summary>The ids of the game's <see cref="AutomationTag"/>s. A test that names another fails at once.</summary>
    public List<string> Tags { get; set; } = [];

    public List<CommandReplacementEntry> CommandReplacements { get; set; } = [];

    public bool RunTestAtStart => TestsToRunAtStart.Count > 0;

    /// <summary>Settings with the same addresses and with tests of their own, read from the file.</summary>
    public AutomatedGameplayServiceSettings CreateWorkingCopy() => ((AutomatedGameplayServiceSettings)MemberwiseClone()).Deserialize();

    /// <summary>
    /// Reads the file, which alone holds the tests and the two lists. Without one, or with a damaged one, which is set aside, all
    /// three are empty.
    /// </summary>
    public AutomatedGameplayServiceSettings Deserialize()
    {
        var fresh = new SettingsDTO();
        try
        {
            Adopt(File.Exists(SettingsFilePath) ? SettingsDTO.Parse(File.ReadAllText(SettingsFilePath)) : fresh);
        }
        catch (JsonException)
        {
            AtomicFile.SetAside(SettingsFilePath);
            Adopt(fresh);
        }
        return this;
    }

    public SettingsDTO Serialize() => new()
    {
        TestsToRunAtStart = [.. TestsToRunAtStart],
        TagsToAutoTap = [.. TagsToAutoTap],
        Tests = CommandProviders.ConvertAll(test => test.Serialize()),
    };

    public void SaveLocal() => AtomicFile.Write(SettingsFilePath, Json.Write(Serialize()));

    /// <summary>The replacement takes over the fields that both classes have. Without one, the answer is the command itself.</summary>
    public bool TryGetCommandReplacement(ACommand command, out ACommand replacement)
    {
        var entry = CommandReplacements.Find(entry => entry.Original == command.Name);
        var created = entry is null ? null : CommandFactory.CreateCommand(entry.Replacement);
        created?.Deserialize(command.Serialize().Data);
        replacement = created ?? command;
        return created is not null;
    }

    /// <summary>All or nothing: a command that cannot be read leaves the settings as they were.</summary>
    private void Adopt(SettingsDTO document)
    {
        CommandProviders = document.Tests.ConvertAll(TestCommandProvider.Deserialize);
        TestsToRunAtStart = document.TestsToRunAtStart.FindAll(name => CommandProviders.Exists(test => test.Name == name));
        TagsToAutoTap = document.TagsToAutoTap;
    }
}
