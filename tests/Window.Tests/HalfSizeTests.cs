namespace Nestwick.Window.Tests;

public sealed class HalfSizeTests
{
    /// <summary>Pictures of one channel's values, row by row; the other three channels are zero.</summary>
    public static TheoryData<int, int, byte[], byte[]> Pictures => new()
    {
        // The mean of four, rounded: (10 + 20 + 30 + 41) / 4 = 25.25, and (0 + 0 + 255 + 255) / 4 = 127.5.
        { 4, 2, [10, 20, 0, 0, 30, 41, 255, 255], [25, 128] },

        // An odd last column and row are left out.
        { 3, 3, [4, 8, 99, 4, 8, 99, 99, 99, 99], [6] },

        // A side of one pixel is read twice.
        { 1, 2, [100, 201], [151] },
        { 1, 1, [7], [7] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_pixel_is_the_rounded_mean_of_the_four_that_it_covers(int width, int height, byte[] values, byte[] halved)
    {
        var source = values.SelectMany(value => new byte[] { value, 0, 0, 0 }).ToArray();
        var (halfWidth, halfHeight) = HalfSize.Of(width, height);
        var target = new byte[halfWidth * halfHeight * 4];

        HalfSize.Shrink(source, width, height, target);

        Assert.Equal(halved.Length, halfWidth * halfHeight);
        Assert.Equal(halved.SelectMany(value => new byte[] { value, 0, 0, 0 }), target);
    }
}
