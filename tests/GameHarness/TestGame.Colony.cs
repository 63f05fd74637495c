namespace Nestwick.GameHarness;

// The colony, as stories speak of it.
public sealed partial class TestGame
{
    public CollectService Collect => Service<CollectService>();
    public AscendService Ascends => Service<AscendService>();
    public PlayerProgressionService Progression => Service<PlayerProgressionService>();

    public BigInteger Balance => Progression.GetSoftCurrencyBalance();
    public int Gems => Progression.GetQuantityInInventory(GameResourcesSettings.CURRENCY_GEMS);

    public TestGame GiveMoney(BigInteger amount)
    {
        Progression.EarnSoftCurrency(amount, ANALYTICS_ITEM_SOURCE.CHEAT_CODE);
        return this;
    }

    public TestGame Give(string resourceId, int quantity)
    {
        Progression.EarnResource(resourceId, quantity, ANALYTICS_ITEM_SOURCE.CHEAT_CODE);
        return this;
    }

    /// <summary>Counts stages of the current sub-biome as completed, without playing them.</summary>
    public TestGame SkipStages(int count)
    {
        var colony = Ascends.GetCurrentAscendIndex();
        return Give(AscendService.GetAscendSubBiomeProgressionResourceId(colony, Ascends.GetSubBiomeIndex(colony)), count);
    }

    /// <summary>Counts every stage of the current sub-biome but its last as completed, however many the content gives it.</summary>
    public TestGame SkipToLastStage() => SkipStages(Ascends.GetLastSubBiomeStages(Ascends.GetCurrentAscendIndex()) - 1);

    /// <summary>Counts every stage of the current sub-biome as completed, which unlocks its boss.</summary>
    public TestGame SkipToBoss() => SkipStages(Ascends.GetLastSubBiomeStages(Ascends.GetCurrentAscendIndex()));

    /// <summary>Counts the stages of the current sub-biome as completed and its boss as beaten.</summary>
    public TestGame SkipSubBiome()
    {
        SkipToBoss().Ascends.DefeatBoss();
        return this;
    }

    public TestGame WaitFor(CollectState state, double seconds = 30)
    {
        WaitUntil(() => Collect.CurrentState == state, seconds, $"the collect state {state}");
        return this;
    }
}
