/*
 * Gives a trial a temporary folder of its own, which whoever created or copied it must dispose to
 * delete it with its contents.
 */
namespace Nestwick.Bench;

/// <summary>A data folder that lasts for one trial.</summary>
internal sealed class ScratchFolder : IDisposable
{
    public string Location { get; } = Directory.CreateTempSubdirectory("nestwick-faults-").FullName;

    /// <summary>Relative paths, with forward slashes.</summary>
    public IEnumerable<string> Files => Directory.GetFiles(Location, "*", SearchOption.AllDirectories)
        .Select(file => Path.GetRelativePath(Location, file).Replace('\\', '/')).Order(StringComparer.Ordinal);

    public string this[string file] => Path.Combine(Location, file);

    public ScratchFolder Copy()
    {
        var copy = new ScratchFolder();
        foreach (var file in Files)
        {
            // Makes the parent folders first, as File.Copy does not. Folders without files are not
            // carried over.
            Directory.CreateDirectory(Path.GetDirectoryName(copy[file])!);
            File.Copy(this[file], copy[file]);
        }

        return copy;
    }

    public void Dispose() => Directory.Delete(Location, recursive: true);
}
