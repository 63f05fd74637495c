/*
 * Checks how the settings of automated tests pass between memory, the local file and the server.
 * Config is the copy in memory: SaveLocal writes it to the file at FilePath, Deserialize reads it
 * back, and the settings window loads, saves, sends and deletes through its buttons. The tests
 * compare the three places after each step, since a failed transfer must leave the local file
 * alone.
 */
using static Nestwick.DevTools.Tests.Automation;

namespace Nestwick.DevTools.Tests;

public sealed class TestSettingsTests : IDisposable
{
    private readonly TestGame _game = ToolsGame.Start();

    private static string FilePath => AutomatedGameplayServiceSettings.SettingsFilePath;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_handwritten_file_is_read_with_defaults_and_keeps_an_unknown_command()
    {
        // Holds a start test that does not exist, a command that is not known, and a known command
        // with missing fields, a surplus field x and white space inside its condition.
        File.WriteAllText(FilePath, """
            {"TestsToRunAtStart":["Gone","T"],"Tests":[{"Name":"T","Commands":[
              {"Name":"Teleport","Data":"{\"to\":1}"},
              {"Name":"WaitForSceneObjectCommand",
               "Data":"{\"_target\":\"A/B\",\"_completeConditionText\":\"When\\t Instantiated\",\"x\":1}"}]}]}
            """);
        Config.Deserialize().SaveLocal();
        _game.ExpectError("[Test] Command Teleport not found");

        var stored = SettingsDTO.Parse(File.ReadAllText(FilePath));
        // Gone is dropped because no test has that name.
        Assert.Equal(["T"], stored.TestsToRunAtStart);
        // The data of the unknown command is written back unchanged, so saving here loses nothing
        // of it.
        Assert.Equal("""{"to":1}""", stored.Tests[0].Commands[0].Data);
        // The tab and the space are taken out of the condition text, which then yields condition
        // 1. Missing fields get their defaults, such as a delay of 1 and a time-out of 10, and x
        // is left out.
        Assert.Equal(
            """{"_condition":1,"_completeConditionText":"WhenInstantiated","_target":"A/B","_optional":false,"_secondsDelay":1"""
            + ""","_secondsTimeout":10,"Id":0}""",
            stored.Tests[0].Commands[1].Data);
        Assert.Equal(new(false, "Teleport 0 is not a known command"), _game.Play(Config.CommandProviders[0]));

        // Cut off in mid-list: reading gives empty settings and a logged error, not an exception.
        File.WriteAllText(FilePath, "{\"Tests\":[");
        Assert.Empty(Config.Deserialize().CommandProviders);
        _game.ExpectError("set aside");

        // Without a file there is nothing at all, whatever the settings held before.
        Config.TagsToAutoTap.Add("shop_open");
        File.Delete(FilePath);
        // Counts can't be negative, so a sum of 0 means that the three lists are empty.
        Assert.Equal(0, Config.Deserialize().CommandProviders.Count + Config.TestsToRunAtStart.Count + Config.TagsToAutoTap.Count);
    }

    [Fact]
    public void Tests_are_edited_saved_loaded_on_another_device_and_deleted()
    {
        Store(Test("One & only", new WaitForSecondsCommand(1)));
        _game.OpenSettings().Enter("newTagField", "shop_close").Tap("NewTagButton").Tap("AddTestDropdown");
        _game.Tap("testFoldout/Header").Tap("commandFoldout/Header").Enter("Seconds to wait/Line/Field", "2.5").Tap("saveButton").Step();
        Assert.StartsWith("last saved ", _game.TextOf("Status"));

        // On the new device the settings can only come from the server, so the checks below cover
        // the whole way there and back.
        _game.Reinstall(changeDevice: true).OpenSettings().Tap("LoadButton").Step(2);
        Assert.StartsWith("Loaded from remote at ", _game.TextOf("Status"));
        // The tap on AddTestDropdown had put the test on the start list.
        Assert.Equal(["One & only"], Config.TestsToRunAtStart);
        Assert.Equal(["shop_close"], Config.TagsToAutoTap);
        Assert.Equal(2.5f, Assert.IsType<WaitForSecondsCommand>(Config.CommandProviders[0].Commands[0]).SecondsToWait);

        _game.Tap("sendTestButton").Step();
        // Sending a test that the server already has replaces it and adds no second one.
        Assert.Single(_game.Server.GameplayTests.Settings!.Tests);
        _game.Tap("testFoldout/DeleteButton").Step();
        Assert.Empty(_game.Server.GameplayTests.Settings!.Tests);
        Assert.Empty(Config.Deserialize().CommandProviders);
    }

    [Fact]
    public void Without_a_remote_address_a_deleted_test_leaves_the_file_and_comes_back_at_the_next_load()
    {
        // Two tests share the name Gone, and the deletion below takes both.
        Store(Test("Kept"), Test("Gone"), Test("Gone"));
        Config.TestsToRunAtStart.Add("Gone");
        Config.SaveLocal();
        var before = File.ReadAllText(FilePath);
        Config.SettingsUrl = "";

        Assert.Equal(AutomatedGameplayServiceSettings.NoRemote, _game.Await(Config.DeleteTest("Gone")));

        Assert.Equal(["Kept"], Config.CommandProviders.Select(test => test.Name));
        // Only the tests are removed from memory, while the start list still names Gone.
        Assert.Equal(["Gone"], Config.TestsToRunAtStart);
        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.Equal(3, Config.Deserialize().CommandProviders.Count);
    }

    [Fact]
    public void A_transfer_that_fails_leaves_the_file_as_it_was_and_says_so()
    {
        Store(Test("Mine"));
        var before = File.ReadAllText(FilePath);
        _game.OpenSettings();
        // The first attempt comes before any answer is faked, the next ones get the junk below.
        AssertNotLoaded();
        // No JSON, an object without content, a JSON null, and settings that parse but hold a
        // command whose own data does not.
        foreach (var junk in new[] { "<html>", "{}", "null", """{"Tests":[{"Commands":[{"Name":"RestoreSnapshot","Data":"["}]}]}""" })
        {
            _game.Traffic.Answer("/settings", junk);
            AssertNotLoaded();
        }

        // The junk answer still stands, so the upload fails while the local save goes through.
        // Saving unchanged settings writes the same text, so the comparison with the earlier file
        // still holds.
        _game.Tap("saveButton").Step();
        Assert.StartsWith("Saved on this device only", _game.TextOf("Status"));
        _game.Traffic.Drop("/settings");
        AssertNotLoaded();

        void AssertNotLoaded()
        {
            _game.Tap("LoadButton").Step();
            Assert.StartsWith("Not loaded", _game.TextOf("Status"));
            Assert.Equal(before, File.ReadAllText(FilePath));
            Assert.Single(Config.CommandProviders);
        }
    }
}
