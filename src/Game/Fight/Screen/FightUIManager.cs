/*
 * Panels change through triggers on the canvas animator, while UpdateView and Tick keep the boss's
 * state and the clocks current. UpdateView decides whether the cooldown shows, and Tick relies on
 * that decision until the next UpdateView. After a win, a routine runs the way out: an optional
 * panel for the next colony, the return to the collect screen, then the reset of the fight.
 */
namespace Nestwick.Game;

/// <summary>Moves the fight screen between its panels: preparation, combat, the end, and the unlocking of a colony.</summary>
public sealed class FightUIManager : Component
{
    private const float SecondsToLeave = 0.64f;

    /// <summary>Holds the cooldown display.</summary>
    public required UiGroup BossTimerGroup { get; init; }

    public required BiomeUnlockPanelUI BiomeUnlockPanel { get; init; }
    public required FightTimerUI FightTimerUi { get; init; }
    public required BossResetCooldownUI BossResetCooldownUi { get; init; }
    public required Animator FightCanvasAnimator { get; init; }
    public required Animator EndPanelAnimator { get; init; }
    public required NavigationController NavigationController { get; init; }

    private FightController FightController => field ??= Object.Require<FightController>();
    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();
    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    /// <summary>
    /// With three colonies and the last one unlocked, this is 2 + 1 = 3, which is past the end of
    /// the list, so check it against the count before use.
    /// </summary>
    private int NextColony => Ascends.GetLastUnlockedAscendIndex() + 1;

    public void UpdateView()
    {
        BossResetCooldownUi.Refresh();
        var isUnlocked = Ascends.IsBossUnlockedOnCurrentAscend();
        // The boss is unlocked but can't be fought yet, which is when the cooldown is shown.
        var isWaiting = isUnlocked && !Ascends.IsBossReadyOnCurrentAscend();
        FightCanvasAnimator.SetBool("IsReady", isUnlocked);
        BossTimerGroup.Alpha = isWaiting ? 1 : 0;
        BossTimerGroup.Interactable = BossTimerGroup.BlocksRaycasts = isWaiting;
    }

    public void Tick(bool inCombat)
    {
        if (inCombat)
            FightTimerUi.Refresh();
        // UpdateView sets Interactable only while the boss is waiting, so it doubles here as the
        // flag for a running cooldown.
        if (BossTimerGroup.Interactable)
            BossResetCooldownUi.Refresh();
    }

    public void ShowPreparePanel() => FightCanvasAnimator.SetTrigger("Prepare");

    public void ShowFightPanel()
    {
        FightCanvasAnimator.SetTrigger("Fight");
        NavigationController.HideNavigation();
    }

    public void ShowEndPanel(bool hasWon)
    {
        NavigationController.ShowNavigation();
        FightCanvasAnimator.SetTrigger("End");
        EndPanelAnimator.SetTrigger("Open");
        EndPanelAnimator.SetBool("HasLost", !hasWon);
    }

    /// <summary>Leads back to the colony after a win, by way of the next colony's panel when this was the last boss here.</summary>
    public void ShowWinRewardPanel() => StartRoutine(LeaveAfterWin());

    /// <summary>Completes when the player has seen enough.</summary>
    public Task<bool> ShowNewBiomePanel()
    {
        FightCanvasAnimator.SetTrigger("BiomeUnlock");
        return BiomeUnlockPanel.DisplayAscend(AscendService.GetAscend(NextColony));
    }

    private IEnumerator<Wait> LeaveAfterWin()
    {
        // The routine halts on the panel's task until the player presses continue; if bosses
        // remain here or no colony follows, it goes straight on.
        if (Ascends.IsAscendCompleted(Ascends.GetCurrentAscendIndex()) && NextColony < AscendSettings.Instance.Ascends.Count)
            yield return Wait.For(ShowNewBiomePanel());

        Collect.SpawnStage(isRespawning: true, isAfterBossDefeat: true);
        NavigationController.GoTo(NavState.COLLECT);
        ShowPreparePanel();
        // The fight is reset only after this delay, once navigation and the "Prepare" trigger have
        // been started.
        yield return Wait.Seconds(SecondsToLeave);
        FightController.ResetFight();
    }
}
