using System.Text.Json;
using System.Text.Json.Nodes;

namespace Nestwick.DevTools;

// The exchanges with the remote endpoint. Each answers what went wrong, or nothing when it worked.
public sealed partial class AutomatedGameplayServiceSettings
{
    public const string NoRemote = "no remote address is set";

    private const string Junk = "the answer was not understood";

    /// <summary>Replaces the file and these settings by the remote document, provided that all of it can be read.</summary>
    public async Task<string?> GetData()
    {
        if (SettingsUrl.Length == 0)
            return NoRemote;
        Log.Info("[Test] Getting all data");
        var reply = await TestEndpoint.Get(SettingsUrl);
        if (!reply.IsSuccess)
            return reply.StatusCode == 404 ? "nothing is stored there" : reply.Error;

        try
        {
            // Any JSON object would read as settings without tests, and wipe those of this device.
            if (Json.Read<Dictionary<string, JsonNode?>>(reply.Text)?.ContainsKey(nameof(SettingsDTO.Tests)) != true)
                return Junk;
            Adopt(SettingsDTO.Parse(reply.Text));
        }
        catch (JsonException)
        {
            return Junk;
        }

        AtomicFile.Write(SettingsFilePath, reply.Text);
        Log.Info($"[Test] got all data: {reply.Text}");
        return null;
    }

    public Task<string?> SendData() => Post("all data", "", Json.Write(Serialize()), replyPrefix: "sent all data: ");

    public Task<string?> SendTest(TestCommandProvider test) => Post(test.Name, "?add", Json.Write(test.Serialize()));

    /// <summary>
    /// Forgets the tests of that name and asks the endpoint to delete them; the file is written once it has answered, whatever it
    /// said. Without a remote address the file stays as it is: the tests come back at the next load, unless the settings are saved.
    /// </summary>
    public async Task<string?> DeleteTest(string testName)
    {
        CommandProviders.RemoveAll(test => test.Name == testName);
        if (SettingsUrl.Length == 0)
            return NoRemote;
        var failure = await Post(testName, $"?delete={Uri.EscapeDataString(testName)}", body: null);
        SaveLocal();
        return failure;
    }

    /// <summary>Forgets the tests of that name, in memory only.</summary>
    public void RemoveTest(string testName)
    {
        CommandProviders.RemoveAll(test => test.Name == testName);
        TestsToRunAtStart.RemoveAll(name => name == testName);
    }

    private async Task<string?> Post(string subject, string query, string? body, string replyPrefix = "")
    {
        if (SettingsUrl.Length == 0)
            return NoRemote;
        Log.Info($"[Test] Sending {subject}");
        var reply = await TestEndpoint.PostJson(SettingsUrl + query, body);
        var failure = !reply.IsSuccess ? reply.Error : reply.Text == TestEndpoint.Accepted ? null : Junk;
        Log.Info(failure is null ? $"[Test] {replyPrefix}{reply.Text}" : $"[Test] could not send {subject}: {failure}");
        return failure;
    }
}
