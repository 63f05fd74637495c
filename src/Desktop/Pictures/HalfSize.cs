namespace Nestwick.Desktop;

/// <summary>
/// Shrinks premultiplied RGBA pixels to half their width and height, each pixel the mean of the four that it covers: a picture drawn
/// at twice its size comes out smooth, and a texture gets its smaller levels without the graphics driver's help, which a software
/// renderer would give by compiling shaders of its own in the middle of play. An odd last row or column is left out.
/// </summary>
internal static class HalfSize
{
    public static (int Width, int Height) Of(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    public static void Shrink(ReadOnlySpan<byte> source, int width, int height, Span<byte> target)
    {
        var (halfWidth, halfHeight) = Of(width, height);
        var stride = width * 4;
        for (var y = 0; y < halfHeight; y++)
        {
            var top = source[(Math.Min(2 * y, height - 1) * stride)..];
            var bottom = source[(Math.Min(2 * y + 1, height - 1) * stride)..];
            var row = target[(y * halfWidth * 4)..];
            for (var x = 0; x < halfWidth; x++)
            {
                var (left, right) = (Math.Min(2 * x, width - 1) * 4, Math.Min(2 * x + 1, width - 1) * 4);
                for (var channel = 0; channel < 4; channel++)
                {
                    var sum = top[left + channel] + top[right + channel] + bottom[left + channel] + bottom[right + channel];
                    row[x * 4 + channel] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
