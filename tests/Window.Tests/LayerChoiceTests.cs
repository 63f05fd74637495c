using Nestwick.Desktop;

namespace Nestwick.Window.Tests;

public sealed class LayerChoiceTests
{
    private const float Calm = 0.03f, Fight = 0.4f;

    /// <summary>
    /// Frames of canvases by the share of the screen where they changed (null: not known), after enough calm ones for the picture to be
    /// painted; the frames painted straight over the world, and those whose picture was painted whole.
    /// </summary>
    public static TheoryData<string, float?[], int, int> Frames => new()
    {
        { "a popup's rays and coins, a sixth to a fifth of the screen", Repeat(40, 0.18f, 0.14f, 0.21f), 0, 0 },
        { "a fight, each frame", Repeat(60, Fight), 60, 0 },
        { "every other frame unknown, as when pictures come and go in a fight", Repeat(30, null, Calm), 60, 0 },
        { "large changes now and then", Repeat(30, Fight, 0.2f), 60, 0 },
        { "a fight that ends", [.. Repeat(20, Fight), .. Repeat(20, Calm)], 29, 1 },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_picture_of_the_canvases_is_given_up_for_large_changes_and_painted_whole_again_only_once_they_calm(
        string _, float?[] frames, int straight, int paintedWhole)
    {
        var choice = new LayerChoice();
        var isValid = false;
        foreach (var changed in Repeat(LayerChoice.CalmFramesBeforeLayering, Calm))
            isValid = choice.IsLayered(isValid, changed);
        Assert.True(isValid);

        var (straightSeen, wholeSeen) = (0, 0);
        foreach (var changed in frames)
        {
            var isLayered = choice.IsLayered(isValid, changed);
            straightSeen += isLayered ? 0 : 1;
            wholeSeen += isLayered && !isValid ? 1 : 0;
            isValid = isLayered;
        }

        Assert.Equal((straight, paintedWhole), (straightSeen, wholeSeen));
    }

    private static float?[] Repeat(int times, params float?[] frames) => [.. Enumerable.Repeat(frames, times).SelectMany(run => run)];
}
