using System.Text.Json;

namespace Nestwick.DevTools;

/// <summary>The client of the store of saved games that tests start from. It never logs one, because the log gets shared.</summary>
public static class SnapshotsController
{
    public static string RemoteUrl => AutomatedGameplayServiceSettings.Instance.SnapshotsUrl;

    /// <summary>The stored names; none on any failure.</summary>
    public static async Task<List<string>> GetAllSnapshots()
    {
        var names = (await Fetch<SnapshotsDTO>(RemoteUrl))?.Snapshots ?? [];
        Log.Info($"[Snapshots] {string.Join(", ", names)}");
        return names;
    }

    /// <summary>The snapshot's content; empty on any failure.</summary>
    public static async Task<string> GetSnapshot(string name)
    {
        var content = (await Fetch<SnapshotDTO>($"{RemoteUrl}?name={Uri.EscapeDataString(name)}"))?.Content ?? "";
        Log.Info($"[Snapshots] {name}: {content.Length} characters");
        return content;
    }

    public static async Task<bool> SaveSnapshot(string name, string content) =>
        await TestEndpoint.PostJson(RemoteUrl, Json.Write(new SnapshotDTO(name, content)))
            is { IsSuccess: true, Text: TestEndpoint.Accepted };

    private static async Task<T?> Fetch<T>(string url) where T : class
    {
        try
        {
            return Json.Read<T>((await TestEndpoint.Get(url)).Text);
        }
        catch (JsonException error)
        {
            Log.Exception(error);
            return null;
        }
    }

    private sealed record SnapshotsDTO(List<string>? Snapshots);

    private sealed record SnapshotDTO(string? Name, string? Content);
}
