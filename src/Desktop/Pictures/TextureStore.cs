using System.Runtime.InteropServices;
using SkiaSharp;

namespace Nestwick.Desktop;

/// <summary>Names one rasterisation of a source.</summary>
internal readonly record struct PictureKey(object Source, int A = 0, int B = 0, int C = 0, int D = 0);

/// <summary>
/// Holds rasterised pictures: small ones on shelves in one atlas, which starts afresh when it is full (taller, if that was soon),
/// and others in textures of their own for as long as they are in use. A picture is valid only until the next one is added.
/// </summary>
internal sealed class TextureStore(GL gl, QuadBatch quads)
{
    private const int AtlasWidth = 2048, LowestAtlas = 1024, TallestAtlas = 2048, ShortLifeFrames = 10;

    /// <summary>The longest side of a picture that goes into the atlas.</summary>
    public const int LargestInAtlas = 400;

    private const int ShelfStep = 8, FramesKept = 600, UsualPictures = 1024;

    private readonly Dictionary<PictureKey, Picture> _inAtlas = new(UsualPictures);

    /// <summary>
    /// Room for the most shelves that the tallest atlas holds, so that a picture of a new height opens one allocating nothing.
    /// </summary>
    private readonly List<Shelf> _shelves = new(TallestAtlas / ShelfStep);
    private readonly Dictionary<PictureKey, (Picture Picture, long LastUsed)> _alone = [];
    private uint _atlas;
    private int _atlasHeight, _shelvedHeight;
    private long _frame, _freshSince;

    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public Picture? Find(in PictureKey key)
    {
        if (_inAtlas.TryGetValue(key, out var picture))
            return picture;
        if (!_alone.TryGetValue(key, out var alone))
            return null;

        _alone[key] = (alone.Picture, _frame);
        return alone.Picture;
    }

    /// <summary>Whether the bitmap goes into the atlas, once <see cref="Framed"/>. Any thread.</summary>
    public static bool FitsAtlas(SKBitmap bitmap) => FitsAtlas(bitmap.Width, bitmap.Height);

    /// <inheritdoc cref="FitsAtlas(SKBitmap)"/>
    public static bool FitsAtlas(int width, int height) => Math.Max(width, height) <= LargestInAtlas;

    /// <summary>
    /// The bitmap with its edge pixels repeated all round, so that filtering never reaches a neighbour in the atlas. Disposes of the
    /// bitmap. Any thread.
    /// </summary>
    public static SKBitmap Framed(SKBitmap bitmap)
    {
        var framed = NewBitmap(bitmap.Width + 2, bitmap.Height + 2);
        using (bitmap)
        using (var canvas = new SKCanvas(framed))
        using (var shader = bitmap.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, SKMatrix.CreateTranslation(1, 1)))
        using (var paint = new SKPaint { Shader = shader })
            canvas.DrawPaint(paint);
        return framed;
    }

    /// <summary>Stores the bitmap and disposes of it.</summary>
    public Picture Add(in PictureKey key, SKBitmap bitmap) =>
        FitsAtlas(bitmap) ? AddFramed(key, Framed(bitmap)) : AddAlone(key, bitmap, mipmaps: false);

    /// <summary>Stores a bitmap from <see cref="Framed"/> in the atlas and disposes of it.</summary>
    public Picture AddFramed(in PictureKey key, SKBitmap framed)
    {
        using (framed)
            return AddFramed(key, framed.GetPixelSpan(), framed.Width, framed.Height);
    }

    /// <summary>Stores premultiplied RGBA pixels, framed as by <see cref="Framed"/>, in the atlas.</summary>
    public Picture AddFramed(in PictureKey key, ReadOnlySpan<byte> framed, int framedWidth, int framedHeight)
    {
        var (width, height) = (framedWidth - 2, framedHeight - 2);
        var (x, y) = Shelve(framedWidth, framedHeight);
        Write(_atlas, x, y, framedWidth, framedHeight, framed);
        var size = new Vector2(AtlasWidth, _atlasHeight);
        return _inAtlas[key] = new Picture(_atlas, new Vector2(x + 1, y + 1 + height) / size, new Vector2(width, -height) / size);
    }

    /// <summary>Stores the bitmap in a texture of its own, replacing any of the same key, and disposes of it.</summary>
    public Picture AddAlone(in PictureKey key, SKBitmap bitmap, bool mipmaps)
    {
        Forget(key);
        var texture = gl.CreateSmoothTexture(bitmap.Width, bitmap.Height, InternalFormat.Rgba8);
        using (bitmap)
        {
            Write(texture, 0, 0, bitmap.Width, bitmap.Height, bitmap.GetPixelSpan());
            if (mipmaps)
                WriteSmallerLevels(bitmap.GetPixelSpan(), bitmap.Width, bitmap.Height);
        }
        if (mipmaps)
        {
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.LinearMipmapNearest);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureLodBias, -0.5f);
        }

        var picture = new Picture(texture, new Vector2(0, 1), new Vector2(1, -1));
        _alone[key] = (picture, _frame);
        return picture;
    }

    public void EndFrame()
    {
        _frame++;
        foreach (var (key, alone) in _alone)
        {
            if (_frame - alone.LastUsed > FramesKept)
                Forget(key);
        }
    }

    private void Forget(in PictureKey key)
    {
        if (_alone.Remove(key, out var alone))
            gl.DeleteTexture(alone.Picture.Texture);
    }

    private (int X, int Y) Shelve(int width, int height)
    {
        height = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        var index = ShortestShelfFor(width, height) is var found and >= 0 ? found : OpenShelf(height);
        ref var shelf = ref CollectionsMarshal.AsSpan(_shelves)[index];
        var place = (shelf.End, shelf.Y);
        shelf.End += width;
        return place;
    }

    /// <summary>
    /// The shortest shelf that has room, even if it is taller than the picture: a shelf spans the atlas's width, and one opened for
    /// each height leaves most of the rows of a lone large picture empty.
    /// </summary>
    /// <returns>The shelf's index, or -1 if none has room.</returns>
    private int ShortestShelfFor(int width, int height)
    {
        var shortest = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (shelf.Height >= height && shelf.End + width <= AtlasWidth && (shortest < 0 || shelf.Height < _shelves[shortest].Height))
                shortest = i;
        }

        return shortest;
    }

    /// <returns>The new shelf's index.</returns>
    private int OpenShelf(int height)
    {
        if (_shelvedHeight + height > _atlasHeight)
            StartAfresh();
        _shelves.Add(new Shelf(_shelvedHeight, height));
        _shelvedHeight += height;
        return _shelves.Count - 1;
    }

    private void StartAfresh()
    {
        quads.PicturesMove();
        _inAtlas.Clear();
        _shelves.Clear();
        if (_atlasHeight == 0 || (_atlasHeight < TallestAtlas && _frame - _freshSince < ShortLifeFrames))
        {
            _atlasHeight = Math.Max(2 * _atlasHeight, LowestAtlas);
            gl.DeleteTexture(_atlas);
            _atlas = gl.CreateSmoothTexture(AtlasWidth, _atlasHeight, InternalFormat.Rgba8);
        }

        (_shelvedHeight, _freshSince) = (0, _frame);
    }

    /// <summary>Fills the levels of the bound texture under the first, down to a single pixel.</summary>
    private unsafe void WriteSmallerLevels(ReadOnlySpan<byte> pixels, int width, int height)
    {
        var larger = pixels;
        for (var level = 1; width > 1 || height > 1; level++)
        {
            var (halfWidth, halfHeight) = HalfSize.Of(width, height);
            var smaller = new byte[halfWidth * halfHeight * 4];
            HalfSize.Shrink(larger, width, height, smaller);
            fixed (byte* data = smaller)
            {
                gl.TexImage2D(
                    TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)halfWidth, (uint)halfHeight, 0, PixelFormat.Rgba,
                    PixelType.UnsignedByte, data);
            }

            larger = smaller;
            width = halfWidth;
            height = halfHeight;
        }
    }

    private void Write(uint texture, int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        gl.BindTexture(TextureTarget.Texture2D, texture);
        using var timed = DriverTime.Measure();
        gl.TexSubImage2D(TextureTarget.Texture2D, 0, x, y, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }

    /// <summary>A row of the atlas, filled from the left.</summary>
    private struct Shelf(int y, int height)
    {
        public int Y { get; } = y;

        public int Height { get; } = height;

        public int End { get; set; }
    }
}
