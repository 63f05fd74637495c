/*
 * Checks scene and drawing helpers on small objects built in memory: name searches, rescaling,
 * colours made from text, and cutting a region out of a texture.
 */
namespace Nestwick.Core.Tests;

public sealed class SceneHelperTests
{
    [Fact]
    public void A_search_by_name_prefers_a_child_to_a_grandchild()
    {
        var root = new SceneObject("Root",
            new SceneObject("First", new SceneObject("X").As(out var deep)),
            new SceneObject("X").As(out var near));

        Assert.Same(near, root.FindChildWithName("X"));
        // The list follows the tree depth first, so the grandchild under First comes before the
        // direct child that the single search prefers.
        Assert.Equal([deep, near], root.FindChildrenWithName("X"));
    }

    /// <summary>
    /// From 100 x 50 to 200 x 200 the factors are 2 and 4. FIT uses the smaller and COVER the
    /// larger for both sides.
    /// </summary>
    [Theory]
    [InlineData(RESCALE_MODE.FIT, 200, 100)]
    [InlineData(RESCALE_MODE.COVER, 400, 200)]
    public void Rescaling_keeps_the_proportions(RESCALE_MODE mode, float width, float height)
    {
        var rect = new UiRect { SizeDelta = new(100, 50) };
        rect.Rescale(200, 200, mode);
        Assert.Equal(new Vector2(width, height), rect.Size);
    }

    [Theory]
    [InlineData("", "#ff6666ff")]
    [InlineData("colony", "#f666ffff")]
    public void A_text_always_has_the_same_colour(string text, string colour) => Assert.Equal(colour, text.GetUniqueColor().ToString());

    [Fact]
    public void A_full_width_strip_is_cut_out_of_its_texture_and_survives_a_file()
    {
        var texture = new Texture(2, 3);
        new byte[] { 200, 100, 50, 128 }.CopyTo(texture.Pixel(1, 2));

        var strip = new TextureRegion(texture, new Rect(0, 1, 2, 2)).GetSpecificTexture()!;
        var read = strip.Colorize(new Color(0.5f, 1, 0)).GetBytes().LoadTexture();

        Assert.Equal((2, 2), (read.Width, read.Height));
        // Pixel (1, 2) moves to (1, 1) because the strip starts at row 1. The tint halves 200 to
        // 100, keeps 100, clears 50 and leaves alpha alone.
        Assert.Equal([100, 100, 0, 128], read.Pixel(1, 1).ToArray());
    }
}
