using SkiaSharp;

namespace Nestwick.Desktop;

/// <summary>
/// Rasterises characters at their size in pixels, and at twice that across, so that they are sharp wherever a pen puts them.
/// </summary>
internal sealed class GlyphCache(TextureStore store)
{
    private const float Oversampling = 2, LargestSize = 320;

    private readonly Dictionary<Font, SKFont> _fonts = [];
    private readonly Dictionary<(Font, int), (SKPath? Path, SKRect Bounds)> _shapes = [];

    /// <summary>The picture, and its place in ems from the pen; none for a blank. <paramref name="outline"/> thickens it, in ems.</summary>
    public (Picture Picture, Rect Place)? Get(Font font, int codePoint, float pixelSize, float outline)
    {
        if (ShapeOf(font, codePoint) is not ({ } path, var ink))
            return null;

        var size = Math.Clamp(MathF.Round(pixelSize * 2) / 2, 1, LargestSize);
        var (left, right) = (MathF.Floor((ink.Left - outline) * size) - 1, MathF.Ceiling((ink.Right + outline) * size) + 1);
        var (top, bottom) = (MathF.Floor((ink.Top - outline) * size) - 1, MathF.Ceiling((ink.Bottom + outline) * size) + 1);
        var key = new PictureKey(font, codePoint, (int)(size * 2), BitConverter.SingleToInt32Bits(outline));
        var picture = store.Find(key) ?? store.Add(key, Rasterise(path, new SKRect(left, top, right, bottom), size, outline));
        return (picture, Rect.Between(new Vector2(left, -bottom) / size, new Vector2(right, -top) / size));
    }

    private static SKBitmap Rasterise(SKPath path, SKRect pixels, float size, float outline)
    {
        var across = pixels.Width < 100 ? Oversampling : 1;
        var bitmap = TextureStore.NewBitmap((int)(pixels.Width * across), (int)pixels.Height);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Scale(across, 1);
        canvas.Translate(-pixels.Left, -pixels.Top);
        canvas.Scale(size);
        canvas.DrawPath(path, paint);
        if (outline > 0)
        {
            (paint.IsStroke, paint.StrokeWidth, paint.StrokeJoin) = (true, 2 * outline, SKStrokeJoin.Round);
            canvas.DrawPath(path, paint);
        }

        return bitmap;
    }

    private (SKPath? Path, SKRect Bounds) ShapeOf(Font font, int codePoint)
    {
        if (_shapes.TryGetValue((font, codePoint), out var shape))
            return shape;

        // Outlines are taken at a large size, where rounding cannot bend them, and scaled down to one em.
        if (!_fonts.TryGetValue(font, out var face))
            _fonts[font] = face = new SKFont(SKTypeface.FromFile(font.FilePath), size: 1024) { Hinting = SKFontHinting.None };
        var path = codePoint <= ' ' ? null : face.GetGlyphPath(face.GetGlyph(codePoint));
        path?.Transform(SKMatrix.CreateScale(1 / face.Size, 1 / face.Size));
        return _shapes[(font, codePoint)] = path is { IsEmpty: false } ? (path, path.Bounds) : default;
    }
}
