namespace Nestwick.Server;

/// <summary>Files that can no longer be used, and are kept for whatever might still be rescued from them.</summary>
internal static class DamagedFile
{
    /// <summary>Renames the file, and its companions whose names go on with one of the suffixes.</summary>
    public static void SetAside(string path, Action<Exception> onFault, params ReadOnlySpan<string> suffixes)
    {
        var aside = Enumerable.Range(1, int.MaxValue - 1).Select(n => $"{path}.damaged-{n}").First(candidate => !File.Exists(candidate));
        foreach (var suffix in suffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix, overwrite: true);
            }
        }

        File.Move(path, aside);
        onFault(new InvalidDataException($"'{Path.GetFileName(path)}' is damaged and was set aside as '{Path.GetFileName(aside)}'."));
    }
}
