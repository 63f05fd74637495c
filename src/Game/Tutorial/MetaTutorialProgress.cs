namespace Nestwick.Game;

/// <summary>The milestones of the first-time tutorial. The numbers are saved and reported.</summary>
public enum MetaTutorialStep
{
    None = -1,
    BossReady,
    EggButtonTapped,
    SingleEggTapped,
    EggConfirmed,
    FighterPicked,
    FightStarted,
    BossKilled,
    BackOnCollect,
    BuildTabTapped,
}

/// <summary>How far the player has come in the first-time tutorial, as kept in the online save.</summary>
public static class MetaTutorialProgress
{
    public const string StepKey = "MetaTutorialStep";
    public const string DoneKey = "NEW_TUTORIAL_DONE";

    public static MetaTutorialStep Step
    {
        get => (MetaTutorialStep)Save.GetInt(StepKey, (int)MetaTutorialStep.None);
        set => Save.SetInt(StepKey, (int)value, saveOnline: true, saveNow: false);
    }

    public static bool IsDone
    {
        get => Save.GetBool(DoneKey, false);
        set => Save.SetBool(DoneKey, value, saveOnline: true, saveNow: false);
    }

    public static bool FirstBossIsReady => Step >= MetaTutorialStep.BossReady;
    public static bool GachaX1AlreadyClicked => Step >= MetaTutorialStep.SingleEggTapped;

    public static bool GachaResultAlreadyConfirmed => Step >= MetaTutorialStep.EggConfirmed;

    public static bool BossAlreadyKilled => Step >= MetaTutorialStep.BossKilled;

    private static DataCache Save => ServicesManager.Instance.Require<DataCache>();
}
