namespace Nestwick.GameHarness;

/// <summary>Points of the campaign that stories start from.</summary>
public static class Saves
{
    public static SaveFixture FirstBossReady { get; } = game => game.SkipStages(game.Ascends.GetLastSubBiomeStages(0));

    public static SaveFixture FirstColonyComplete { get; } = game => game.SkipTutorial().SkipSubBiome().SkipSubBiome().SkipSubBiome();
}
