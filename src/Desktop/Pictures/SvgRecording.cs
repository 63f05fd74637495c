using SkiaSharp;
using Svg.Skia;

namespace Nestwick.Desktop;

/// <summary>
/// Turns an SVG file into the drawing commands that the game keeps of it. The build records every picture of the content ahead with
/// this same code, so that the game reads the SVG itself only when that is missing or older.
/// </summary>
internal static class SvgRecording
{
    /// <summary>The extension of a picture recorded ahead, which lies beside its SVG.</summary>
    public const string MadeExtension = ".skp";

    /// <summary>Keeps only the drawing commands: the parsed document is many times their size. None if the file draws nothing.</summary>
    public static SKPicture? Record(string path)
    {
        using var svg = SKSvg.CreateFromFile(path);
        if (svg.Picture is not { } picture)
            return null;

        using var recorder = new SKPictureRecorder();
        picture.Playback(recorder.BeginRecording(picture.CullRect));
        return recorder.EndRecording();
    }
}
