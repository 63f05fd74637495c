using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Nestwick.Desktop;

/// <summary>Reads each vector picture once, from its recording made ahead where that is as new as the SVG.</summary>
internal sealed class SvgLibrary
{
    private readonly ConcurrentDictionary<string, Lazy<SKPicture?>> _files = [];
    private readonly Lock _parsing = new();

    /// <summary>Reads a folder in the background, because the first SVG parsed alone takes a quarter of a second.</summary>
    public void Preload(string folder) => Task.Run(() =>
    {
        foreach (var path in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories))
            Get(path);
    });

    /// <summary>A picture read before under the same full path is found without allocating.</summary>
    public SKPicture Get(string path)
    {
        if (!_files.TryGetValue(path, out var read))
            read = _files.GetOrAdd(Path.GetFullPath(path), static (file, library) => new(() => library.Read(file)), this);
        return read.Value ?? throw new ContentException($"'{path}' holds no picture.");
    }

    private SKPicture? Read(string path) => ReadMade(path) ?? Parse(path);

    /// <summary>None if there is no recording, or the SVG was changed after it was made, or this Skia cannot read it.</summary>
    private static SKPicture? ReadMade(string path)
    {
        var made = new FileInfo(Path.ChangeExtension(path, SvgRecording.MadeExtension));
        if (!made.Exists || made.LastWriteTimeUtc < File.GetLastWriteTimeUtc(path))
            return null;
        return SKPicture.Deserialize(File.ReadAllBytes(made.FullName));
    }

    /// <summary>Apart, so that the SVG libraries are loaded and compiled only if a picture has no recording to read.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private SKPicture? Parse(string path)
    {
        lock (_parsing)
            return SvgRecording.Record(path);
    }
}
