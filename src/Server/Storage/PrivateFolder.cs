namespace Nestwick.Server;

/// <summary>Folders that only their owner can open.</summary>
internal static class PrivateFolder
{
    public static void Create(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
        }
        else
        {
            Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>Writes a file so that a reader, or a start after a crash, finds either all of it or what was there before.</summary>
    public static void Write(string path, string text)
    {
        Create(Path.GetDirectoryName(path)!);
        var draft = path + ".new";
        using (var writer = new StreamWriter(draft))
        {
            writer.Write(text);
            writer.Flush();
            ((FileStream)writer.BaseStream).Flush(flushToDisk: true);
        }

        File.Move(draft, path, overwrite: true);
    }
}
