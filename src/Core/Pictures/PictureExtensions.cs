using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Core;

/// <summary>Encoding, cutting and tinting textures. None is ever compressed here, so to decompress one is to copy it.</summary>
public static class PictureExtensions
{
    /// <summary>The texture as a PNG file.</summary>
    public static byte[] GetBytes(this Texture texture) => texture is { Width: > 0, Height: > 0 }
        ? Png.Encode(texture)
        : throw new InvalidOperationException("Problem with image. Go to the Console to get details.");

    [return: NotNullIfNotNull(nameof(bytes))]
    public static Texture? LoadTexture(this byte[]? bytes) => bytes is null ? null : Png.Decode(bytes);

    /// <summary>Exactly the sprite's pixels: its texture itself when it fills that, and null when it does not lie within it.</summary>
    public static Texture? GetSpecificTexture(this TextureRegion? sprite) => sprite switch
    {
        var (texture, rect) when rect.Size == texture.Bounds.Size => texture,
        var (texture, rect) when rect.Intersect(texture.Bounds) == rect => texture.DecompressTexture(rect),
        _ => null,
    };

    public static Texture DecompressFullTexture(this TextureRegion sprite) => sprite.Texture.DecompressTexture();

    /// <summary>A copy of the sprite's whole texture, not only of its own part.</summary>
    public static Texture DecompressTexture(this TextureRegion sprite) => sprite.DecompressFullTexture();

    /// <summary>A copy of the texture, or of a rectangle within it.</summary>
    [return: NotNullIfNotNull(nameof(source))]
    public static Texture? DecompressTexture(this Texture? source, Rect? rectangle = null)
    {
        if (source is null)
            return null;

        var area = rectangle ?? source.Bounds;
        var copy = new Texture((int)area.Width, (int)area.Height);
        for (var y = 0; y < copy.Height; y++)
            source.Row((int)area.Y + y).Slice((int)area.X * Texture.BytesPerPixel, copy.Row(y).Length).CopyTo(copy.Row(y));
        return copy;
    }

    /// <summary>A copy multiplied by the colour, with its alpha as it was.</summary>
    public static Texture Colorize(this Texture texture, Color color)
    {
        var copy = texture.DecompressTexture();
        ReadOnlySpan<float> factors = [color.R, color.G, color.B, 1];
        for (var y = 0; y < copy.Height; y++)
        {
            var row = copy.Row(y);
            for (var i = 0; i < row.Length; i++)
                row[i] = byte.CreateSaturating(MathF.Round(row[i] * factors[i % Texture.BytesPerPixel]));
        }

        return copy;
    }

    /// <summary>The pixels of the screen, the only render target that game code can reach; null where nothing is drawn.</summary>
    public static Texture? CopyRenderTarget() => Application.CaptureFrame() is { Length: > 0 } frame ? frame.LoadTexture() : null;
}
