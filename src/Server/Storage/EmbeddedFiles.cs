using System.Text.Json.Nodes;

namespace Nestwick.Server;

/// <summary>The pages and configuration files that ship inside the assembly.</summary>
internal static class EmbeddedFiles
{
    /// <summary>The entity id of the application whose identity ships with the server, "org.app".</summary>
    public static string EntityId { get; } = ReadEntityId();

    public static string? Read(string path)
    {
        if (typeof(EmbeddedFiles).Assembly.GetManifestResourceStream(path) is not { } stream)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static string ReadEntityId()
    {
        var application = JsonNode.Parse(Read("application.json")!)!;
        return $"{(string?)application["orgSlug"] ?? "tovrik"}.{(string?)application["appSlug"]}";
    }
}
