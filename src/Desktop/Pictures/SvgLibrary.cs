using System.Collections.Concurrent;
using SkiaSharp;
using Svg.Skia;

namespace Nestwick.Desktop;

/// <summary>Reads each vector picture once.</summary>
internal sealed class SvgLibrary
{
    private readonly ConcurrentDictionary<string, Lazy<SKPicture?>> _files = [];
    private readonly Lock _parsing = new();

    /// <summary>Reads a folder in the background, because the first picture alone takes a quarter of a second.</summary>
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

    /// <summary>Keeps only the drawing commands: the parsed document is many times their size.</summary>
    private SKPicture? Read(string path)
    {
        lock (_parsing)
        {
            using var svg = SKSvg.CreateFromFile(path);
            if (svg.Picture is not { } picture)
                return null;

            using var recorder = new SKPictureRecorder();
            picture.Playback(recorder.BeginRecording(picture.CullRect));
            return recorder.EndRecording();
        }
    }
}
