namespace Nestwick.Server;

/// <summary>The pages and configuration files that ship inside the assembly.</summary>
internal static class EmbeddedFiles
{
    public static string? Read(string path)
    {
        if (typeof(EmbeddedFiles).Assembly.GetManifestResourceStream(path) is not { } stream)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
