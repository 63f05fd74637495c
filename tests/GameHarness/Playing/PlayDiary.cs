namespace Nestwick.GameHarness;

/// <summary>A stage that was won. <paramref name="Seconds"/> counts only while its ants were at work.</summary>
public sealed record StageEntry(double At, int Colony, string Food, int Pieces, double Seconds, int Ants);

/// <summary>A boss fight that was decided.</summary>
public sealed record FightEntry(double At, int Colony, BossData Boss, int TeamPower, bool HasWon)
{
    public FightDifficulty Difficulty => Boss.DifficultyFor(TeamPower);
}

/// <summary>An upgrade that was bought. <paramref name="HadRivals"/>: neither of the other two was at its cap.</summary>
public sealed record UpgradeEntry(double At, int Colony, SKILL_ID Skill, bool HadRivals);

/// <summary>What happened in one run of the game. Times are seconds on the player's own clock, from the end of the loading view.</summary>
public sealed class PlayDiary
{
    private readonly TestGame _game;
    private readonly double _start;
    private readonly List<StageEntry> _stages = [];
    private readonly List<FightEntry> _fights = [];
    private readonly List<UpgradeEntry> _upgrades = [];
    private readonly List<double> _colonySeconds = [];
    private double _lastDeed;
    private double _secondsOnStage;
    private double? _workingSince;

    public PlayDiary(TestGame game)
    {
        (_game, _start) = (game, game.Clock.Seconds);
        game.Progression.OnSoftCurrencyBalanceChange += () => FirstDelivery ??= Now;
        game.Collect.OnCollectStateChanged += FollowStage;
        FollowStage();
    }

    public double Now => _game.Clock.Seconds - _start;
    public double? FirstDelivery { get; private set; }
    public IReadOnlyList<StageEntry> Stages => _stages;
    public IReadOnlyList<FightEntry> Fights => _fights;
    public IReadOnlyList<UpgradeEntry> Upgrades => _upgrades;
    public IEnumerable<FightEntry> Victories => _fights.Where(fight => fight.HasWon);
    public int Adverts { get; private set; }

    /// <summary>The longest time in which nothing was bought, claimed or fought.</summary>
    public double LongestLull { get; private set; }

    internal double SecondsSinceStage => Now - (_stages.LastOrDefault()?.At ?? 0);
    internal double SecondsSinceBoss => Now - (Victories.LastOrDefault()?.At ?? 0);
    private int Ants => _game.Ants.Workers.Count + _game.Ants.SpecialAnts.Count;
    private int Colony => _game.Ascends.GetCurrentAscendIndex();

    /// <summary>The length of each completed colony: from the last boss of the one before to its own.</summary>
    public IReadOnlyList<double> ColonySeconds => _colonySeconds;

    internal void NoteDeed() => (LongestLull, _lastDeed) = (Math.Max(LongestLull, Now - _lastDeed), Now);

    internal void NoteAdvert() => Adverts++;

    internal void NoteUpgrade(SKILL_ID skill, bool hadRivals)
    {
        _upgrades.Add(new(Now, Colony, skill, hadRivals));
        NoteDeed();
    }

    internal void NoteFight(BossData boss, int teamPower, bool hasWon)
    {
        _fights.Add(new(Now, Colony, boss, teamPower, hasWon));
        if (_game.Ascends.IsAscendCompleted(Colony))
            _colonySeconds.Add(Now - _colonySeconds.Sum());
        NoteDeed();
    }

    private void FollowStage()
    {
        var state = _game.Collect.CurrentState;
        _secondsOnStage = state == CollectState.SPAWNING ? 0 : _secondsOnStage + (Time.Now - _workingSince ?? 0);
        _workingSince = state is CollectState.SPAWNED or CollectState.COLLECTING ? Time.Now : null;
        if (state == CollectState.FINISHED && _game.Collect.CurrentFoodStage?.FoodStageData is { } stage)
            _stages.Add(new(Now, Colony, stage.SceneName, stage.Pieces, _secondsOnStage, Ants));
    }
}
