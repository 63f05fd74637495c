using SkiaSharp;

namespace Nestwick.Desktop;

/// <summary>
/// Rasterises vector pictures at new sizes on a thread of its own, framed for the atlas where they fit it. Asking and taking allocate
/// nothing on the main thread; the garbage of the drawing is this thread's.
/// </summary>
internal sealed class Rasteriser
{
    /// <summary>
    /// Asked, being drawn or drawn and not taken yet. Beyond these the asker is refused, and asks again on a later frame.
    /// </summary>
    private const int MostInFlight = 32;

    private readonly SvgLibrary _svgs;
    private readonly ServingThread<(PictureKey Key, SvgSprite Sprite)> _drawing;

    /// <summary>The main thread's alone: it asks and takes.</summary>
    private readonly PictureKey[] _inFlight = new PictureKey[MostInFlight];
    private readonly (PictureKey Key, SKBitmap? Bitmap, bool IsFramed)[] _drawn = new (PictureKey, SKBitmap?, bool)[MostInFlight];
    private int _inFlightCount, _drawnCount;

    public Rasteriser(SvgLibrary svgs) => (_svgs, _drawing) = (svgs, new("Pictures", Draw, mostWaiting: MostInFlight));

    /// <summary>Main thread. The key's sizes are those of the picture; false if it is asked already or too much is.</summary>
    public bool TryAsk(in PictureKey key, SvgSprite sprite)
    {
        if (_inFlightCount == MostInFlight || Array.IndexOf(_inFlight, key, 0, _inFlightCount) >= 0)
            return false;

        _inFlight[_inFlightCount++] = key;
        _drawing.Give((key, sprite));
        return true;
    }

    /// <summary>Main thread. A bitmap is the caller's to dispose of; none if the picture could not be drawn.</summary>
    public bool TryTake(out PictureKey key, out SKBitmap? bitmap, out bool isFramed)
    {
        lock (_drawn)
        {
            if (_drawnCount == 0)
            {
                (key, bitmap, isFramed) = (default, null, false);
                return false;
            }

            (key, bitmap, isFramed) = _drawn[--_drawnCount];
            _drawn[_drawnCount] = default;
        }

        var index = Array.IndexOf(_inFlight, key, 0, _inFlightCount);
        _inFlight[index] = _inFlight[--_inFlightCount];
        return true;
    }

    private void Draw((PictureKey Key, SvgSprite Sprite) asked)
    {
        var (bitmap, isFramed) = (default(SKBitmap), false);
        try
        {
            bitmap = PictureCache.Rasterise(_svgs, asked.Sprite, asked.Key.A, asked.Key.B);
            if (TextureStore.FitsAtlas(bitmap))
                (bitmap, isFramed) = (TextureStore.Framed(bitmap), true);
        }
        catch (Exception)
        {
            // Drawn again on the main thread, which tells of the failure there.
            bitmap?.Dispose();
            bitmap = null;
        }

        lock (_drawn)
            _drawn[_drawnCount++] = (asked.Key, bitmap, isFramed);
    }
}
