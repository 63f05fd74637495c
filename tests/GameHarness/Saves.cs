namespace Nestwick.GameHarness;

/// <summary>Points of the campaign that stories start from.</summary>
public static class Saves
{
    public static SaveFixture FirstBossReady { get; } = game => game.SkipStages(game.Ascends.GetLastSubBiomeStages(0));

    public static SaveFixture WinterEvent { get; } =
        game => game.Service<DataCache>().SetBool(ChristmasTimes.FORCE_EVENT_KEY, true, saveOnline: true);

    public static SaveFixture FirstColonyComplete { get; } = game => game.SkipTutorial().SkipSubBiome().SkipSubBiome().SkipSubBiome();
}
