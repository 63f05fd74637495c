using SkiaSharp;

namespace Nestwick.Desktop;

/// <summary>
/// Rasterises vector pictures at new sizes on a thread of its own, framed for the atlas where they fit it. Asking and taking allocate
/// nothing on the main thread; the garbage of the drawing is this thread's.
/// </summary>
internal sealed class Rasteriser(SvgLibrary svgs)
{
    /// <summary>Asked, being drawn or drawn and not taken yet. Beyond these the asker is refused, and asks again on a later frame.</summary>
    private const int MostInFlight = 32;

    private readonly (PictureKey Key, SvgSprite Sprite)[] _asked = new (PictureKey, SvgSprite)[MostInFlight];
    private readonly (PictureKey Key, SKBitmap? Bitmap, bool IsFramed)[] _drawn = new (PictureKey, SKBitmap?, bool)[MostInFlight];
    private readonly object _gate = new();
    private int _askedCount, _drawnCount, _inFlight;
    private PictureKey? _drawing;
    private bool _isStarted;

    /// <summary>Main thread. The key's sizes are those of the picture; false if it is asked already or too much is.</summary>
    public bool TryAsk(in PictureKey key, SvgSprite sprite)
    {
        lock (_gate)
        {
            if (_inFlight == MostInFlight || _drawing == key || IsAsked(key) || IsDrawn(key))
                return false;

            if (!_isStarted)
            {
                new Thread(DrawWhatIsAsked) { IsBackground = true, Name = "Pictures" }.Start();
                _isStarted = true;
            }

            _asked[_askedCount++] = (key, sprite);
            _inFlight++;
            Monitor.Pulse(_gate);
            return true;
        }
    }

    /// <summary>Main thread. A bitmap is the caller's to dispose of; none if the picture could not be drawn.</summary>
    public bool TryTake(out PictureKey key, out SKBitmap? bitmap, out bool isFramed)
    {
        lock (_gate)
        {
            if (_drawnCount == 0)
            {
                (key, bitmap, isFramed) = (default, null, false);
                return false;
            }

            (key, bitmap, isFramed) = _drawn[--_drawnCount];
            _drawn[_drawnCount] = default;
            _inFlight--;
            return true;
        }
    }

    private bool IsAsked(in PictureKey key)
    {
        for (var i = 0; i < _askedCount; i++)
        {
            if (_asked[i].Key == key)
                return true;
        }

        return false;
    }

    private bool IsDrawn(in PictureKey key)
    {
        for (var i = 0; i < _drawnCount; i++)
        {
            if (_drawn[i].Key == key)
                return true;
        }

        return false;
    }

    private void DrawWhatIsAsked()
    {
        while (true)
        {
            (PictureKey Key, SvgSprite Sprite) next;
            lock (_gate)
            {
                while (_askedCount == 0)
                    Monitor.Wait(_gate);
                next = _asked[--_askedCount];
                _asked[_askedCount] = default;
                _drawing = next.Key;
            }

            var (bitmap, isFramed) = (default(SKBitmap), false);
            try
            {
                bitmap = PictureCache.Rasterise(svgs, next.Sprite, next.Key.A, next.Key.B);
                if (TextureStore.FitsAtlas(bitmap))
                    (bitmap, isFramed) = (TextureStore.Framed(bitmap), true);
            }
            catch (Exception)
            {
                // Drawn again on the main thread, which tells of the failure there.
                bitmap?.Dispose();
                bitmap = null;
            }

            lock (_gate)
            {
                _drawn[_drawnCount++] = (next.Key, bitmap, isFramed);
                _drawing = null;
            }
        }
    }
}
