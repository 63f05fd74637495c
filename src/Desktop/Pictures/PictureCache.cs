using System.Runtime.InteropServices;
using SkiaSharp;

namespace Nestwick.Desktop;

/// <summary>Rasterises sprites at about the size in pixels at which they are shown.</summary>
internal sealed class PictureCache
{
    /// <summary>The largest side of a rounded corner, in pixels.</summary>
    public const int LargestCorner = 256;

    private const int LargestSide = 2048, DotSide = 64, SmallestPortrait = 128, LargestPortrait = 1024, UsualSprites = 512;

    private static readonly PictureKey WhiteKey = new(new object()), DotKey = new(new object());

    private readonly TextureStore _store;

    private readonly SvgLibrary _svgs;
    private readonly Rasteriser _rasteriser;
    private readonly HashSet<Sprite> _broken = [];
    private readonly Dictionary<Portrait, int> _portraitsWanted = [];

    /// <summary>The last size that each vector picture was stored at, to stand in for a new one.</summary>
    private readonly Dictionary<Sprite, PictureKey> _lastStored = new(UsualSprites);

    /// <summary>
    /// Room for the largest corner or picture of the atlas with its frame, made once: a panel that grows or shrinks wants a corner at
    /// each new radius, and drawing one then allocates nothing.
    /// </summary>
    private readonly uint[] _framed = new uint[FramedRoom * FramedRoom];

    /// <summary>
    /// A canvas over room for the largest vector picture of the atlas, made once: a picture shown for the first time is drawn on the
    /// frame, as nothing stands in for it, and drawing it there then allocates nothing.
    /// </summary>
    private readonly uint[] _drawn = GC.AllocateArray<uint>(TextureStore.LargestInAtlas * TextureStore.LargestInAtlas, pinned: true);
    private readonly SKBitmap _drawnBitmap = new();
    private readonly SKCanvas _drawnCanvas;

    public PictureCache(TextureStore store)
    {
        _store = store;
        _svgs = new SvgLibrary();
        _rasteriser = new Rasteriser(_svgs);
        _drawnBitmap.InstallPixels(
            new SKImageInfo(TextureStore.LargestInAtlas, TextureStore.LargestInAtlas, SKColorType.Rgba8888, SKAlphaType.Premul),
            Marshal.UnsafeAddrOfPinnedArrayElement(_drawn, 0), TextureStore.LargestInAtlas * sizeof(uint));
        _drawnCanvas = new SKCanvas(_drawnBitmap);
    }

    private static int FramedRoom => Math.Max(LargestCorner + 4, TextureStore.LargestInAtlas + 2);

    /// <summary>
    /// Whether a vector picture wanted at a size that it has not been drawn at is shown at the last size that it was, while the new one
    /// is drawn off the frame. A picture that must be exact waits instead.
    /// </summary>
    public bool DrawsSoon { get; set; }

    public Picture White => (_store.Find(WhiteKey) ?? _store.Add(WhiteKey, Mask(1, _ => 1))) with { IsWhite = true };

    public Picture SoftDot => _store.Find(DotKey) ?? _store.Add(DotKey, Mask(DotSide, static pixel =>
        Smooth((1 - (pixel / (DotSide / 2) - Vector2.One).Length()) / 0.7f)));

    public void PreloadIcons() => _svgs.Preload(Assets.PathOf("icons"));

    /// <summary>None if the sprite cannot be read, which is logged once, or is a portrait that has yet to be drawn.</summary>
    public Picture? Get(Sprite sprite, Vector2 pixels, int stepsPerDoubling)
    {
        if (_broken.Contains(sprite))
            return null;
        if (sprite is Portrait portrait)
            return GetPortrait(portrait, MathF.Max(pixels.X, pixels.Y));

        var (width, height) = (RoundUp(pixels.X, stepsPerDoubling), RoundUp(pixels.Y, stepsPerDoubling));
        var key = sprite is EncodedSprite ? new PictureKey(sprite) : new PictureKey(sprite, width, height);
        if (_store.Find(key) is { } found)
            return found;
        if (DrawsSoon && sprite is SvgSprite svg && _lastStored.TryGetValue(sprite, out var last) && _store.Find(last) is { } standIn)
        {
            _rasteriser.TryAsk(key, svg);
            return standIn;
        }

        try
        {
            return sprite switch
            {
                EncodedSprite encoded => _store.AddAlone(key, Decode(encoded), mipmaps: true),
                SvgSprite vector when TextureStore.FitsAtlas(width, height) => DrawInAtlas(key, vector),
                _ => Store(key, Rasterise(_svgs, sprite, width, height)),
            };
        }
        catch (Exception error)
        {
            GiveUpOn(sprite, error);
            return null;
        }
    }

    /// <summary>
    /// Stores the pictures drawn off the frame since the last call, and says whether there were any. For the start of a frame.
    /// </summary>
    public bool TakeRasterised()
    {
        var isAny = false;
        while (_rasteriser.TryTake(out var key, out var bitmap, out var isFramed))
        {
            isAny = true;
            if (bitmap is null)
                Get((Sprite)key.Source, new Vector2(key.A, key.B), int.MaxValue);
            else if (isFramed)
            {
                _store.AddFramed(key, bitmap);
                _lastStored[(Sprite)key.Source] = key;
            }
            else
            {
                Store(key, bitmap);
            }
        }

        return isAny;
    }

    /// <summary>
    /// The bottom left corner of a rounded rectangle, <paramref name="side"/> pixels square with one more on every side. The side is
    /// <see cref="LargestCorner"/> at most.
    /// </summary>
    public Picture RoundedCorner(int side, float radius, float stroke, float blur)
    {
        var key = new PictureKey(RoundedSprite.Pill, side, (int)(radius * 4), (int)(stroke * 4), (int)(blur * 4));
        if (_store.Find(key) is { } found)
            return found;

        var framedSide = side + 4;
        var framed = _framed.AsSpan(0, framedSide * framedSide);
        DrawFramedCorner(framed, side + 2, radius, stroke, blur);
        return _store.AddFramed(key, MemoryMarshal.AsBytes(framed), framedSide, framedSide);
    }

    /// <summary>
    /// Draws portraits that were asked for, and says whether there were any. It binds other targets, so it must not run in the middle
    /// of a frame.
    /// </summary>
    public bool DrawPortraits(Action<Portrait, SKBitmap> draw, int most)
    {
        var isAny = false;
        foreach (var (portrait, side) in _portraitsWanted)
        {
            if (most-- == 0)
                return isAny;

            isAny = true;
            _portraitsWanted.Remove(portrait);
            try
            {
                var bitmap = TextureStore.NewBitmap(side, side);
                draw(portrait, bitmap);
                _store.AddAlone(new PictureKey(portrait, side), bitmap, mipmaps: true);
            }
            catch (Exception error)
            {
                GiveUpOn(portrait, error);
            }
        }

        return isAny;
    }

    /// <summary>Limits the sizes at which something that grows or shrinks is rasterised.</summary>
    public static int RoundUp(float pixels, int stepsPerDoubling)
    {
        var whole = (int)Math.Clamp(pixels + 0.5f, 1, LargestSide);
        var step = Math.Max(1, (1 << int.Log2(whole)) / stepsPerDoubling);
        return (whole + step - 1) / step * step;
    }

    /// <summary>Any size that is at hand stands in until one large enough has been drawn.</summary>
    private Picture? GetPortrait(Portrait portrait, float pixels)
    {
        var wanted = Math.Clamp(RoundUp(pixels, stepsPerDoubling: 1), SmallestPortrait, LargestPortrait);
        Picture? smaller = null;
        for (var side = SmallestPortrait; side <= LargestPortrait; side *= 2)
        {
            if (_store.Find(new PictureKey(portrait, side)) is not { } picture)
                continue;
            if (side >= wanted)
                return picture;
            smaller = picture;
        }

        _portraitsWanted[portrait] = wanted;
        return smaller;
    }

    private void GiveUpOn(Sprite sprite, Exception error)
    {
        _broken.Add(sprite);
        Log.Exception(new ContentException($"The picture '{sprite}' cannot be drawn: {error.Message}", error));
    }

    private Picture Store(in PictureKey key, SKBitmap bitmap)
    {
        var picture = _store.Add(key, bitmap);
        if (key.Source is SvgSprite sprite)
            _lastStored[sprite] = key;
        return picture;
    }

    /// <summary>Draws and stores a vector picture that fits the atlas, allocating nothing.</summary>
    private Picture DrawInAtlas(in PictureKey key, SvgSprite sprite)
    {
        var stored = _store.AddFramed(key, MemoryMarshal.AsBytes(DrawFramed(sprite, key.A, key.B)), key.A + 2, key.B + 2);
        _lastStored[sprite] = key;
        return stored;
    }

    /// <summary>
    /// The picture as <see cref="Rasterise"/> draws it, drawn in the room made for it and framed as <see cref="TextureStore.Framed"/>
    /// frames it. It is valid until the next is drawn.
    /// </summary>
    private ReadOnlySpan<uint> DrawFramed(SvgSprite sprite, int width, int height)
    {
        var picture = _svgs.Get(sprite.FilePath);
        _drawnCanvas.Save();
        _drawnCanvas.ClipRect(new SKRect(0, 0, width, height));
        _drawnCanvas.Clear(SKColors.Transparent);
        _drawnCanvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
        _drawnCanvas.DrawPicture(picture);
        _drawnCanvas.Restore();

        var (framedWidth, framedHeight) = (width + 2, height + 2);
        var framed = _framed.AsSpan(0, framedWidth * framedHeight);
        for (var row = 0; row < framedHeight; row++)
        {
            var from = _drawn.AsSpan(Math.Clamp(row - 1, 0, height - 1) * TextureStore.LargestInAtlas, width);
            var to = framed.Slice(row * framedWidth, framedWidth);
            from.CopyTo(to[1..]);
            (to[0], to[^1]) = (from[0], from[^1]);
        }

        return framed;
    }

    /// <summary>Any thread.</summary>
    public static SKBitmap Rasterise(SvgLibrary svgs, Sprite sprite, int width, int height)
    {
        var bitmap = TextureStore.NewBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        if (sprite is SvgSprite svg)
        {
            var picture = svgs.Get(svg.FilePath);
            canvas.Scale(width / picture.CullRect.Width, height / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }
        else
        {
            // Away from a canvas a rounded sprite has no unit for its radius, and is fully round.
            using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawRoundRect(0, 0, width, height, Math.Min(width, height) / 2f, Math.Min(width, height) / 2f, white);
        }

        return bitmap;
    }

    private static SKBitmap Decode(EncodedSprite sprite)
    {
        var size = SKBitmap.DecodeBounds(sprite.Bytes);
        return SKBitmap.Decode(sprite.Bytes, new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidDataException("It is neither PNG nor JPEG.");
    }

    /// <summary>
    /// The corner's mask, <paramref name="side"/> pixels square, with its edge pixels repeated all round
    /// as <see cref="TextureStore.Framed"/>
    /// would repeat them: rows from the top, as in a bitmap.
    /// </summary>
    private static void DrawFramedCorner(Span<uint> framed, int side, float radius, float stroke, float blur)
    {
        var framedSide = side + 2;
        for (var row = 0; row < framedSide; row++)
        {
            var y = side - Math.Clamp(row - 1, 0, side - 1) - 0.5f;
            for (var column = 0; column < framedSide; column++)
            {
                var x = Math.Clamp(column - 1, 0, side - 1) + 0.5f;
                framed[row * framedSide + column] = PremultipliedWhite(CornerOpacity(new Vector2(x, y), radius, stroke, blur));
            }
        }
    }

    private static float CornerOpacity(Vector2 pixel, float radius, float stroke, float blur)
    {
        var fromCenter = new Vector2(radius + 1) - pixel;
        var inside = radius - Vector2.Max(fromCenter, Vector2.Zero).Length() - MathF.Min(MathF.Max(fromCenter.X, fromCenter.Y), 0);
        var coverage = blur > 1 ? Smooth(inside / blur) : Scalar.Clamp01(inside + 0.5f);
        return stroke > 0 ? coverage * Scalar.Clamp01(stroke - inside + 0.5f) : coverage;
    }

    /// <summary>A white square whose opacity is given for the centre of each pixel, counted from the bottom left.</summary>
    private static SKBitmap Mask(int side, Func<Vector2, float> opacityAt)
    {
        var bitmap = TextureStore.NewBitmap(side, side);
        var pixels = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = PremultipliedWhite(opacityAt(new Vector2(i % side + 0.5f, side - i / side - 0.5f)));
        return bitmap;
    }

    /// <summary>Premultiplied white at the opacity.</summary>
    private static uint PremultipliedWhite(float opacity) => (uint)(opacity * 255 + 0.5f) * 0x01010101;

    private static float Smooth(float t) => (t = Scalar.Clamp01(t)) * t * (3 - 2 * t);
}
