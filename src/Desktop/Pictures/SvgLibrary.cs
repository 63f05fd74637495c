using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Nestwick.Desktop;

/// <summary>Reads each vector picture once.</summary>
internal sealed class SvgLibrary
{
    private readonly ConcurrentDictionary<string, Lazy<SKSvg>> _files = [];
    private readonly Lock _parsing = new();

    /// <summary>Reads a folder in the background, because the first picture alone takes a quarter of a second.</summary>
    public void Preload(string folder) => Task.Run(() =>
    {
        foreach (var path in Directory.EnumerateFiles(folder, "*.svg", SearchOption.AllDirectories))
            Get(path);
    });

    public SKPicture Get(string path) =>
        _files.GetOrAdd(Path.GetFullPath(path), file => new Lazy<SKSvg>(() => Read(file))).Value.Picture
        ?? throw new ContentException($"'{path}' holds no picture.");

    private SKSvg Read(string path)
    {
        lock (_parsing)
            return SKSvg.CreateFromFile(path);
    }
}
