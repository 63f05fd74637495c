using System.Security.Cryptography;
using System.Text;

namespace Nestwick.Engine;

/// <summary>
/// A copy of every protected file, in one file under a checksum. It is replaced after the drafts of a flush are written and before they
/// are published, so it is the one step at which a flush happens. It also mends damage that nothing else could tell, such as a cut number.
/// </summary>
public sealed class SpareSave
{
    public const string FileName = "spare-save";

    private readonly string _folder;
    private Dictionary<string, string> _texts = [];

    internal SpareSave(string folder) => _folder = folder;

    internal IEnumerable<string> Files => _texts.Keys;

    private string OwnPath => Path.Combine(_folder, FileName);

    /// <summary>
    /// Makes every file what its copy says, and answers true. A damaged spare is set aside instead, and the files stand as they are,
    /// vouched for by nothing: then, and without a spare, the answer is false.
    /// </summary>
    internal bool Restore()
    {
        if (ReadIfPresent(OwnPath) is not { } stored)
            return false;
        if (stored.Split('\n', 2) is not [var checksum, var json] || checksum != ChecksumOf(json))
        {
            AtomicFile.SetAside(OwnPath);
            return false;
        }

        _texts = Json.Read<Dictionary<string, string>>(json)!;
        foreach (var (file, text) in _texts)
            Restore(Path.Combine(_folder, file), text);
        return true;
    }

    /// <summary>A null text removes the file's copy.</summary>
    internal void Update(IEnumerable<(string File, string? Text)> changes)
    {
        foreach (var (file, text) in changes)
        {
            if (text is null)
                _texts.Remove(file);
            else
                _texts[file] = text;
        }

        var json = Json.Write(_texts);
        AtomicFile.Write(OwnPath, $"{ChecksumOf(json)}\n{json}");
    }

    private static void Restore(string path, string text)
    {
        if (ReadIfPresent(path) == text)
            return;

        var wasInterrupted = ReadIfPresent(path + AtomicFile.TemporarySuffix) == text;
        if (!wasInterrupted)
        {
            if (File.Exists(path))
                AtomicFile.SetAside(path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteDraft(path, text);
        }

        AtomicFile.PublishDraft(path);
    }

    private static string? ReadIfPresent(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    private static string ChecksumOf(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
