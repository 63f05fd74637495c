namespace Nestwick.GameHarness;

/// <summary>Points of the campaign that stories start from.</summary>
public static class Saves
{
    // As at the end of a stage, which is when the game finds the boss ready.
    public static SaveFixture FirstBossReady { get; } = game => game.SkipToBoss().Ascends.CheckIfBossIsUnlocked();

    public static SaveFixture WinterEvent { get; } =
        game => game.Service<DataCache>().SetBool(ChristmasTimes.FORCE_EVENT_KEY, true, saveOnline: true);

    public static SaveFixture FirstColonyComplete { get; } = game => game.SkipTutorial().SkipSubBiome().SkipSubBiome().SkipSubBiome();
}
