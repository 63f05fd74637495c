/*
 * Takes a boss fight through its phases and keeps UI, camera, fighters, loot and analytics in
 * step. StartFight enters combat, OnUpdate runs the clock and the fighters, and a boss death or an
 * elapsed timer leads through Decide to the Conclude routine, which offers the loot. OnFightEnd
 * then handles the player's answer. Phase guards the way: a fight starts only from Preparing, and
 * an outcome counts only during InCombat.
 */
namespace Nestwick.Game;

/// <summary>The stations of a boss fight, in order.</summary>
public enum FightPhase { Preparing, InCombat, Celebrating, OfferingLoot, Leaving }

/// <summary>Runs a boss fight, from the fight button to the answer on the end panel.</summary>
public sealed class FightController : Component
{
    /// <summary>
    /// Copied from the selected team at the start, so the reward bonus at the end comes from the
    /// passives that began the fight.
    /// </summary>
    private IReadOnlyList<Passive> _passives = [];
    private BossData _boss = null!;

    public required BossManager BossManager { get; init; }
    public required FightersManager FightersManager { get; init; }
    public required FighterAntSpawner FighterAntSpawner { get; init; }
    public required FightUIManager FightUIManager { get; init; }
    public required EndFightResourcesManager EndFightResourcesManager { get; init; }
    public required CameraManager CameraManager { get; init; }
    public required FightTimer FightTimer { get; init; }

    /// <summary>Shown during a fight in which the ability acts.</summary>
    public required IReadOnlyDictionary<Ability, SceneObject> FxFights { get; init; }

    /// <summary>Seconds from a win to the end panel; a loss takes half as long.</summary>
    public required float CelebrationTime { get; init; }

    public FightPhase Phase { get; private set; }
    /// <summary>
    /// Stays false during combat as well, so it tells a loss only once Phase has reached
    /// Celebrating.
    /// </summary>
    public bool HasWon { get; private set; }

    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();
    private FightService Fights => field ??= ServicesManager.Instance.Require<FightService>();
    private NestwickAnalyticsService Analytics => field ??= ServicesManager.Instance.Require<NestwickAnalyticsService>();

    /// <summary>Does nothing unless a boss is waiting and the last fight is over and done with.</summary>
    public void StartFight()
    {
        if (Phase != FightPhase.Preparing || BossManager.CurrentBoss is not { } boss)
            return;

        CameraManager.MakeTransition(CamState.FIGHT_FIGHT, uiTransition: false);
        FightUIManager.ShowFightPanel();
        _boss = boss.BossData;
        _passives = [.. Fights.SelectedFighterAnts.Select(fighter => fighter.Passive)];
        FighterAntSpawner.SpawnFighters(_passives);
        foreach (var passive in _passives)
            FxFights.GetValueOrDefault(passive.Ability)?.Active = true;
        // Extra time adds up over the team: a 30 second boss and two passives of 5 give 40
        // seconds.
        FightTimer.Init(boss.Timer + TotalOf(Ability.ExtraTime));

        // Must be set before the opening blows, because Decide ignores a boss death outside
        // InCombat.
        Phase = FightPhase.InCombat;
        FightEvents.RaiseBossFightStart();
        Analytics.StartFight(_boss, Fights.SelectedFighterAnts, Fights.GetTeamPower());

        // Last, because the start refills the health bar, and because these blows alone may win the fight.
        StrikeOpeningBlows(boss);
    }

    public void SetFighterTarget(FighterBehaviour fighter)
    {
        if (BossManager.CurrentBoss is { } boss)
            fighter.SetTarget(boss);
    }

    /// <summary>The end panel has been answered.</summary>
    public void OnFightEnd()
    {
        // After a loss the fight is reset at once. After a win the phase stays Leaving, and
        // StartFight does nothing, until ResetFight is called.
        Phase = FightPhase.Leaving;
        CameraManager.MakeTransition(CamState.FIGHT_MENU, uiTransition: false);
        HideEffects();
        if (HasWon)
            FightUIManager.ShowWinRewardPanel();
        else
            ResetFight();
        HasWon = false;
    }

    public void ResetFight()
    {
        // Cancels a Conclude still waiting, which would otherwise open the end panel after the
        // reset.
        StopAllRoutines();
        Phase = FightPhase.Preparing;
        FightUIManager.ShowPreparePanel();
    }

    public void UpdateView() => FightUIManager.UpdateView();

    protected override void OnEnable()
    {
        FightEvents.OnBossDeath += Win;
        FightEvents.OnFightTimerElapsed += Lose;
        Ascends.OnAscendChanged += UpdateView;
        Ascends.OnBossStatusChanged += UpdateView;
        UpdateView();
    }

    protected override void OnDisable()
    {
        FightEvents.OnBossDeath -= Win;
        FightEvents.OnFightTimerElapsed -= Lose;
        Ascends.OnAscendChanged -= UpdateView;
        Ascends.OnBossStatusChanged -= UpdateView;
    }

    protected override void OnUpdate()
    {
        FightUIManager.Tick(inCombat: Phase == FightPhase.InCombat);
        if (Phase != FightPhase.InCombat)
            return;

        // Checked before the clock moves on, so the fighters still act in the frame where time
        // runs out, and a boss death raised in that frame wins. The loss arrives through the
        // event, to which Lose is subscribed.
        if (FightTimer.IsTimerFinished())
        {
            FightEvents.RaiseFightTimerElapsed();
            return;
        }

        FightTimer.Tick(Time.Delta);
        FightersManager.Tick();
    }

    /// <summary>
    /// Gives 0 when no fighter has the ability, so callers can add it without a check.
    /// </summary>
    private float TotalOf(Ability ability) => _passives.Where(passive => passive.Ability == ability).Sum(passive => passive.Value);

    private void StrikeOpeningBlows(BossBehaviour boss)
    {
        foreach (var (ability, value, _) in _passives)
        {
            if (ability == Ability.OpeningDamagePercent)
                boss.TakeDamagePercent(value);
            else if (ability == Ability.OpeningDamage)
                boss.TakeDamage((int)value);
        }
    }

    private void Win() => Decide(hasWon: true);

    private void Lose() => Decide(hasWon: false);

    private void Decide(bool hasWon)
    {
        // The first outcome stands: a death or timeout that arrives later finds another phase and
        // is dropped.
        if (Phase != FightPhase.InCombat)
            return;
        (Phase, HasWon) = (FightPhase.Celebrating, hasWon);
        // After a loss the effects stay visible until OnFightEnd hides them.
        if (hasWon)
            HideEffects();
        StartRoutine(Conclude());
    }

    private IEnumerator<Wait> Conclude()
    {
        yield return Wait.Seconds(HasWon ? CelebrationTime : CelebrationTime / 2);

        // Loot is rolled before the panel that shows it, and before DefeatBoss or LoseToBoss
        // records the result. Reward passives of 0.25 and 0.5 give a multiplier of 1.75.
        EndFightResourcesManager.GenerateEndFightResources(_boss, softMultiplier: 1 + TotalOf(Ability.Reward), HasWon);
        Phase = FightPhase.OfferingLoot;
        FightUIManager.ShowEndPanel(HasWon);
        Analytics.EndFight(HasWon, _boss, Fights.SelectedFighterAnts, Fights.GetTeamPower());
        FighterAntSpawner.StopAllRoutines();
        FightersManager.OnFightEnd();
        if (HasWon)
            Ascends.DefeatBoss();
        else
            Ascends.LoseToBoss();
    }

    private void HideEffects()
    {
        foreach (var effect in FxFights.Values)
            effect.Active = false;
    }
}
