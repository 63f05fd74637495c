namespace Nestwick.GameHarness;

// Boss fights, as stories speak of them.
public sealed partial class TestGame
{
    public FightController Fight => Scenes.Find<FightController>() ?? throw Failure("The main scene is not loaded.");

    public static FighterAntData Fighter(string id) =>
        GameResourcesSettings.Instance.FighterAntsDataList.Single(fighter => fighter.Id == id);

    /// <summary>Gives units of a fighter type, and puts the type in the team.</summary>
    public TestGame Enlist(string fighterId, int units)
    {
        Give(Fighter(fighterId).ResourceId, units).Service<FightService>().SelectAnt(Fighter(fighterId));
        return this;
    }

    /// <summary>Counts the first-time tutorial as done. In a save fixture, this opens every tab.</summary>
    public TestGame SkipTutorial()
    {
        (MetaTutorialProgress.Step, MetaTutorialProgress.IsDone) = (MetaTutorialStep.BuildTabTapped, true);
        return this;
    }

    /// <summary>Taps the fight button and waits for the end panel. True for a victory.</summary>
    public bool FightBoss()
    {
        Tap("FightButton");
        WaitUntil(() => Fight.Phase == FightPhase.OfferingLoot, seconds: 120, "the end of the fight");
        return Fight.HasWon;
    }
}
