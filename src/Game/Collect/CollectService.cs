namespace Nestwick.Game;

/// <summary>The phases of the collect loop.</summary>
public enum CollectState { WELCOME_BACK, SPAWNING, SPAWNED, COLLECTING, FINISHED, PAUSED }

/// <summary>
/// Runs the collect loop: one food stage at a time is loaded, eaten for money and won. An operation that is called in a state which it
/// does not serve does nothing.
/// </summary>
public sealed partial class CollectService : IServiceWithDependencies
{
    private const int MoneyPerPiece = 5;
    private const float PreloadFromProgression = 90;

    private readonly Dictionary<string, FoodStageLoader> _loaders = [];
    private AntsService _ants = null!;
    private AscendService _ascends = null!;
    private ConversionEventsService _conversionEvents = null!;
    private DataCache _dataCache = null!;
    private LocalDateService _clock = null!;
    private NestwickAnalyticsService _analytics = null!;
    private PassiveIncomeService _passiveIncome = null!;
    private PlayerProgressionService _progression = null!;
    private UpgraderService _upgrader = null!;
    private PlayerInventoryService _inventory = null!;
    private CollectState _pausedPhase;
    private int _gainMultiplier = 1;
    private int _latestSpawn;

    /// <summary>Raised after every change of <see cref="CurrentState"/>.</summary>
    public event Action? OnCollectStateChanged;

    /// <summary>The stage on screen is being thrown away unfinished.</summary>
    public event Action? OnStageRespawning;

    /// <summary>A stage was completed.</summary>
    public event Action? OnGameProgressionChanged;

    public CollectState CurrentState { get; private set; }

    /// <summary>None while a stage is loading.</summary>
    public FoodStage? CurrentFoodStage { get; private set; }

    public int NbSessionStagesFinished { get; private set; }

    /// <summary>How much of the current colony's stage has been delivered, in percent.</summary>
    public float StageProgression
    {
        get => _dataCache.GetFloat(ProgressionKey);
        set => _dataCache.SetFloat(ProgressionKey, value);
    }

    private string ProgressionKey => GetStageProgressionKey(_ascends.GetCurrentAscendIndex());

    public static string GetStageProgressionKey(int ascendIndex) => $"user_data_Ascend{ascendIndex}_StageProgression";

    public Type[] GetDependencyClasses() =>
    [
        typeof(AnalyticsService), typeof(AntsService), typeof(AscendService), typeof(ConversionEventsService), typeof(DataCache),
        typeof(LocalDateService), typeof(NestwickAnalyticsService), typeof(MainThreadExecutor), typeof(PassiveIncomeService),
        typeof(PlayerProgressionService), typeof(UpgraderService), typeof(PlayerInventoryService),
    ];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        _ants = services.Require<AntsService>();
        _ascends = services.Require<AscendService>();
        _conversionEvents = services.Require<ConversionEventsService>();
        _dataCache = services.Require<DataCache>();
        _clock = services.Require<LocalDateService>();
        _analytics = services.Require<NestwickAnalyticsService>();
        _passiveIncome = services.Require<PassiveIncomeService>();
        _progression = services.Require<PlayerProgressionService>();
        _upgrader = services.Require<UpgraderService>();
        _inventory = services.Require<PlayerInventoryService>();

        services.Require<AnalyticsService>().AddEventContextSetter(nameof(CollectService), item =>
        {
            item.Parameters.AddParameter("stage_id", GetCurrentStageId(), MODE.KEEP_NEW);
            item.Parameters.AddParameter("stage_prefab_name", GetCurrentFoodStageSceneName(), MODE.KEEP_NEW);
            item.Parameters.AddParameter("stage_is_boss", IsBossFoodStage() ? "1" : "0", MODE.KEEP_NEW);
        });
        services.Require<MainThreadExecutor>().ExecuteOnEachFocusChange(OnFocusChanged);
        CheckForWelcomeBack();
        KeepLastSeenFresh();
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        _latestSpawn++;
        _refreshLastSeen = null;

        // Once play has begun, the time since the stored timestamp is no absence.
        (_isEligibleForWelcomeBack, _welcomeBackReward) = (CurrentState == CollectState.WELCOME_BACK, 0);
        (CurrentState, CurrentFoodStage, _gainMultiplier) = (CollectState.WELCOME_BACK, null, 1);
        ClearAllFoodExceptCurrent();
    }

    /// <summary>
    /// The place in the colony's list of stages. While a boss stands unbeaten it wraps round to the colony's first stage.
    /// </summary>
    public int GetCurrentStageId(int offset = 0)
    {
        var colony = _ascends.GetCurrentAscendIndex();
        var accessible = _ascends.GetNbAccessibleStages();
        var inEarlierSubBiomes = accessible - _ascends.GetLastSubBiomeStages(colony);
        return (inEarlierSubBiomes + _ascends.GetLastSubBiomeCompletedStages(colony) + offset) % accessible;
    }

    /// <remarks>By index rather than by a query, which would make enumerators for every analytics event.</remarks>
    public string GetCurrentFoodStageSceneName(int offset = 0)
    {
        var (subBiomes, index) = (_ascends.GetCurrentAscend().SubBiomes, GetCurrentStageId(offset));
        for (var i = 0; i < subBiomes.Count; i++)
        {
            var stages = subBiomes[i].Stages;
            if (index >= 0 && index < stages.Count)
                return stages[index].SceneName;
            index -= stages.Count;
        }
        throw new ArgumentOutOfRangeException(nameof(offset), "There is no such stage in the colony.");
    }

    public string GetNextFoodStage() => GetCurrentFoodStageSceneName(1);

    public bool IsBossFoodStage(int offset = 0) =>
        GetCurrentStageId(offset) + 1 == AscendService.GetNbTotalStages(_ascends.GetCurrentAscend());

    /// <summary>Starts loading the current stage. A respawn throws away the stage on screen, in whatever state.</summary>
    public void SpawnStage(bool isRespawning, bool isAfterBossDefeat)
    {
        if (isRespawning)
            Respawn(UnclaimedWinReward, isAfterBossDefeat);
        else if (CurrentState is CollectState.WELCOME_BACK or CollectState.FINISHED or CollectState.PAUSED)
            Spawn(isRespawning: false).HandleBackgroundException();
    }

    public void ChangeAscend(int newAscendIndex)
    {
        var (oldColony, winReward) = (_ascends.GetCurrentAscend(), UnclaimedWinReward);
        if (!_ascends.TryChangeAscend(newAscendIndex))
            return;

        // The switch itself has stopped the timing of the stage left, and the respawn reports the start of the next one.
        _analytics.SendChangeAscendAnalytics(oldColony.Id, newAscendIndex, StageProgression);
        Respawn(winReward, isAfterBossDefeat: false);
    }

    public void OnFoodLoaded(FoodStage foodStage) => _loaders.GetValueOrDefault(foodStage.FoodStageData.SceneName)?.OnLoaded(foodStage);

    /// <summary>Lets the ants loose on the stage that has been shown, now or when the pause ends.</summary>
    public void StartStage()
    {
        if (CurrentState == CollectState.SPAWNED)
            Enter(CollectState.COLLECTING);
        else if (CurrentState == CollectState.PAUSED && _pausedPhase == CollectState.SPAWNED)
            _pausedPhase = CollectState.COLLECTING;
    }

    public void Pause()
    {
        if (CurrentState is not (CollectState.SPAWNING or CollectState.SPAWNED or CollectState.COLLECTING))
            return;
        _pausedPhase = CurrentState;
        Enter(CollectState.PAUSED);
    }

    public void Resume()
    {
        if (CurrentState == CollectState.PAUSED)
            Enter(_pausedPhase);
    }

    public void SetGainMultiplier(int multiplier) => _gainMultiplier = multiplier;

    /// <summary>One delivery at the nest.</summary>
    public void EatFood(int nbPieces, int goldMultiplier)
    {
        if (CurrentState != CollectState.COLLECTING || CurrentFoodStage is not { } stage)
            return;

        var colonyMultiplier = _upgrader.GetIncomeMultiplier(_ascends.GetCurrentAscendIndex());
        var amount = new BigInteger(nbPieces) * goldMultiplier * _gainMultiplier * colonyMultiplier * MoneyPerPiece;
        _progression.EarnSoftCurrency(amount, ANALYTICS_ITEM_SOURCE.COLLECT);
        stage.Eat(nbPieces);
        StageProgression = stage.GetProgression();
        if (stage.GetProgression() >= PreloadFromProgression)
            PreLoadNextStage().HandleBackgroundException();
        CheckForStageCompletion();
    }

    public void CheckForStageCompletion()
    {
        if (CurrentFoodStage is { PiecesToEat.Count: 0 } && _ants.AreAllAntsDone())
            CompleteStage();
    }

    public void CompleteStage()
    {
        if (CurrentState is not (CollectState.SPAWNING or CollectState.COLLECTING))
            return;

        NbSessionStagesFinished++;
        var (colony, stageId) = (_ascends.GetCurrentAscendIndex(), GetCurrentStageId());
        _analytics.EndItemAnalytics(colony, stageId + 1);
        _analytics.SendWinAnalytics();
        StageProgression = 0;
        _inventory.AddQuantity(AscendService.GetAscendSubBiomeProgressionResourceId(colony, _ascends.GetSubBiomeIndex(colony)), 1);
        _progression.Unclaimed.Hold(ANALYTICS_ITEM_SOURCE.COLLECT_STAGE_COMPLETED, GetCurrentWinRewardGain(hasMultiplier: false));
        _ascends.CheckIfBossIsUnlocked();

        _latestSpawn++;
        CurrentState = CollectState.FINISHED;
        OnGameProgressionChanged?.Invoke();
        OnCollectStateChanged?.Invoke();
        _conversionEvents.TriggerLevelReached(stageId + 100 * colony);
    }

    private void Enter(CollectState state)
    {
        CurrentState = state;
        OnCollectStateChanged?.Invoke();

        // A stage that resumes with nothing left would otherwise wait for a delivery that never comes.
        if (state == CollectState.COLLECTING)
            CheckForStageCompletion();
    }

    private void Respawn(BigInteger unclaimedWinReward, bool isAfterBossDefeat)
    {
        if (unclaimedWinReward > 0)
            PayWinReward(unclaimedWinReward);
        if (isAfterBossDefeat)
            StageProgression = 0;
        Spawn(isRespawning: true).HandleBackgroundException();
    }

    private async Task Spawn(bool isRespawning)
    {
        var spawn = ++_latestSpawn;

        // A stage that was won or thrown away is destroyed; should its name come up again, it has to be loaded afresh.
        if ((isRespawning || CurrentState == CollectState.FINISHED) && CurrentFoodStage is { } spent)
            Unload(spent.FoodStageData.SceneName);
        CurrentFoodStage = null;
        Enter(CollectState.SPAWNING);
        if (isRespawning)
            OnStageRespawning?.Invoke();

        _analytics.SendStartAnalytics(_ascends.GetCurrentAscendIndex(), GetCurrentStageId());
        if (StageProgression >= 100)
        {
            CompleteStage();
            return;
        }

        var stage = await LoadFood(GetCurrentFoodStageSceneName());
        if (spawn != _latestSpawn)
            return;
        CurrentFoodStage = stage;
        stage.Initialize(StageProgression, CollectSettings.Instance.AntNestPosition);
        ClearAllFoodExceptCurrent();
        Enter(CollectState.SPAWNED);
    }

    private async Task PreLoadNextStage()
    {
        var next = GetNextFoodStage();
        if (!_loaders.ContainsKey(next))
            (await LoadFood(next)).Initialize(0, CollectSettings.Instance.AntNestPosition);
    }

    private Task<FoodStage> LoadFood(string sceneName)
    {
        if (!_loaders.TryGetValue(sceneName, out var loader))
            _loaders[sceneName] = loader = new FoodStageLoader(sceneName);
        return loader.Load();
    }

    private void ClearAllFoodExceptCurrent()
    {
        foreach (var other in _loaders.Keys.Where(name => name != CurrentFoodStage?.FoodStageData.SceneName).ToList())
            Unload(other);
    }

    private void Unload(string sceneName)
    {
        if (_loaders.Remove(sceneName, out var loader))
            loader.Unload();
    }
}
