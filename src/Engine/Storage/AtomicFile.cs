using System.Text;

namespace Nestwick.Engine;

/// <summary>Files that a kill at any moment leaves whole: either the old contents or the new.</summary>
public static class AtomicFile
{
    /// <summary>Ends the name of a file that is still being written; one found at start-up is a leftover.</summary>
    public const string TemporarySuffix = ".writing";

    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Blocks until the bytes are on the disk, so call it off the frame. Writers of one path must take turns.</summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        WriteDraft(path, bytes);
        PublishDraft(path);
    }

    /// <summary>Renames a damaged file, so that nothing overwrites what might still be rescued from it, and reports that.</summary>
    public static void SetAside(string path)
    {
        var aside = Enumerable.Range(1, int.MaxValue - 1).Select(n => $"{path}.damaged-{n}").First(candidate => !File.Exists(candidate));
        File.Move(path, aside);
        Log.Error($"'{Path.GetFileName(path)}' is damaged and was set aside as '{Path.GetFileName(aside)}'.");
    }

    internal static void WriteDraft(string path, string text) => WriteDraft(path, Encoding.UTF8.GetBytes(text));

    internal static void PublishDraft(string path) => File.Move(path + TemporarySuffix, path, overwrite: true);

    /// <summary>Deletes the drafts that a kill or a full disk has left in the folder and the folders within it.</summary>
    internal static void DeleteDrafts(string folder)
    {
        foreach (var draft in Directory.EnumerateFiles(folder, "*" + TemporarySuffix, SearchOption.AllDirectories))
            File.Delete(draft);
    }

    private static void WriteDraft(string path, ReadOnlySpan<byte> bytes)
    {
        var draft = path + TemporarySuffix;
        try
        {
            using var file = new FileStream(draft, FileMode.Create, FileAccess.Write);
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            // A full disk leaves an empty or cut draft, which only takes room. The start deletes one that stays.
            try
            {
                File.Delete(draft);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
            }

            throw;
        }
    }
}
