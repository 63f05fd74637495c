namespace Nestwick.Core;

/// <summary>A picture in memory, four bytes a pixel (red, green, blue, straight alpha). Like the UI, its origin is bottom left.</summary>
public sealed class Texture(int width, int height)
{
    public const int BytesPerPixel = 4;

    private readonly byte[] _pixels = new byte[checked(width * height * BytesPerPixel)];

    public int Width => width;
    public int Height => height;
    public Rect Bounds => new(0, 0, width, height);

    public Span<byte> Row(int y) => _pixels.AsSpan(y * width * BytesPerPixel, width * BytesPerPixel);

    public Span<byte> Pixel(int x, int y) => Row(y).Slice(x * BytesPerPixel, BytesPerPixel);
}

/// <summary>A sprite's place in a texture, in pixels.</summary>
public sealed record TextureRegion(Texture Texture, Rect Rect);
