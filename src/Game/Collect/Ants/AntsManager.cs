using static Nestwick.Game.AntBehaviorState;

namespace Nestwick.Game;

/// <summary>
/// Owns the colony's ants: workers, special ants and the temporary squad. It applies the upgrades to them and steps them.
/// </summary>
public sealed partial class AntsManager : Component
{
    private const int RobotIndex = 1;
    private const int RobotCount = 3;
    private const int SmallestSquad = 12;

    private readonly List<AntBehavior> _workers = [];
    private readonly List<AntBehavior> _specialAnts = [];
    private readonly List<AntBehavior> _squad = [];
    private readonly HashSet<int> _spawnedKinds = [];
    private float _speed = 1;
    private int _capacity = 1;
    private float _eatingDuration = 4;
    private bool _trailsAreOn;

    // The first so many workers wear one; any more wait for workers yet to come.
    private int _hatsWon;

    public required AntNest AntNest { get; init; }
    public required SceneObject AntsContainer { get; init; }
    public required Template<AntBehavior> WorkerTemplate { get; init; }
    public required Template<AntBehavior> SquadTemplate { get; set; }

    /// <summary>In the order of the kinds: fast, robot, strong, gold, queen, saucer, seasonal.</summary>
    public required IReadOnlyList<Template<AntBehavior>> SpecialTemplates { get; init; }

    public required Template<SantaHat> HatTemplate { get; init; }

    /// <summary>Where a hat that was just won flies from.</summary>
    public required SceneObject GiftPreviewSpawnPoint { get; init; }

    public required ParticleSystem SpawnCloud { get; init; }
    public required ParticleSystem SpawnSpecialFx { get; init; }

    public IReadOnlyList<AntBehavior> Workers => _workers;
    public IReadOnlyList<AntBehavior> SpecialAnts => _specialAnts;
    public IReadOnlyList<AntBehavior> Squad => _squad;

    private IEnumerable<AntBehavior> Residents => _workers.Concat(_specialAnts);
    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();
    private ShopService Shop => field ??= ServicesManager.Instance.Require<ShopService>();
    private UpgraderService Upgrader => field ??= ServicesManager.Instance.Require<UpgraderService>();
    private AntsService Register => field ??= ServicesManager.Instance.Require<AntsService>();

    /// <summary>Starts over with fresh workers in the hole, the special ants back in it and no squad.</summary>
    public void ResetStage()
    {
        ClearAllAnts();
        InitializeStage();
    }

    public void InitializeStage()
    {
        UpdateSpeedFromUpgradeData();
        UpdateStrengthFromUpgradeData();
        UpdateAntCountFromUpgradeData();
        SpawnMissingSpecialAnts(inNest: true);
    }

    /// <summary>What the ants carry is not paid: the stage is loaded again from its stored progression, with those pieces in it.</summary>
    public void ClearAllAnts()
    {
        ClearNormalAnts();
        ClearSpecialAnts();
        ClearSquadAnts();
    }

    public void ClearNormalAnts() => RemoveAll(_workers);

    public void ClearSquadAnts() => RemoveAll(_squad);

    /// <summary>They stay, and wait in the hole with empty hands.</summary>
    public void ClearSpecialAnts()
    {
        foreach (var ant in _specialAnts)
        {
            ant.RemoveCargo();
            ant.TargetFood = null;
            ant.State = WAITING_IN_HOLE;
            ant.Object.Position = AntNest.RimTowards(ant.Object.Position);
        }
    }

    public void OnSkillUpgraded(SKILL_ID skill)
    {
        switch (skill)
        {
            case SKILL_ID.SPEED: UpdateSpeedFromUpgradeData(); break;
            case SKILL_ID.STRENGTH: UpdateStrengthFromUpgradeData(); break;
            case SKILL_ID.WORKERS: UpdateAntCountFromUpgradeData(); break;
        }
    }

    public void UpdateSpeedFromUpgradeData() => SetSpeed(Upgrader.GetUpgradeSkillValue(SKILL_ID.SPEED));

    public void UpdateStrengthFromUpgradeData()
    {
        SetPiecesCountCapacity(Upgrader.GetPiecesCountValue());
        SetEatingSpeed(Upgrader.GetUpgradeSkillValue(SKILL_ID.STRENGTH));
    }

    /// <summary>One more worker walks in from the side; a colony's first one, or several at once, start in the hole.</summary>
    public void UpdateAntCountFromUpgradeData()
    {
        var count = (int)Upgrader.GetUpgradeSkillValue(SKILL_ID.WORKERS);
        var missing = count - _workers.Count;
        if (count == 1 || missing > 1)
            AddAnts(missing);
        else if (missing == 1)
            SpawnOneAnt();
        else
            RemoveAnts(-missing);
    }

    public void SetSpeed(float value)
    {
        _speed = value;
        foreach (var ant in Residents)
        {
            if (value > ant.Speed)
                ant.PlaySpeedUpFx();
            ant.Speed = value;
        }
    }

    public void SetPiecesCountCapacity(int value)
    {
        _capacity = value;
        foreach (var ant in Residents)
        {
            if (value > ant.PiecesCountCapacity)
                ant.PlayStrengthUpFx();
            ant.PiecesCountCapacity = value;
        }
    }

    /// <summary>Sets the seconds that a piece takes to eat.</summary>
    public void SetEatingSpeed(float value)
    {
        _eatingDuration = value;
        foreach (var ant in Residents)
            ant.EatingDuration = value;
    }

    /// <summary>Adds one worker, with a hat if one is waiting for it.</summary>
    public AntBehavior CreateAnt(AntBehaviorState state, Vector3 position)
    {
        var worker = CreateResident(WorkerTemplate, state, position);
        _workers.Add(worker);
        if (_workers.Count <= _hatsWon)
            PutHatOn(worker, discoverAnimation: false);
        return worker;
    }

    /// <summary>Adds workers in the hole.</summary>
    public void AddAnts(int count)
    {
        for (var i = 0; i < count; i++)
            CreateAnt(WAITING_IN_HOLE, CollectGround.Hole);
    }

    /// <summary>Adds a worker that walks in from the side.</summary>
    public void SpawnOneAnt()
    {
        CreateAnt(HasFoodLeft ? GOING_TO_FOOD : GOING_TO_HOLE, CollectGround.SideEntrance);
        PlayAt(SpawnCloud, CollectGround.SideEntrance);
    }

    /// <summary>Removes the newest workers. What they had taken on counts as delivered, so that the stage still adds up.</summary>
    public void RemoveAnts(int count)
    {
        foreach (var ant in _workers.TakeLast(count).ToList())
        {
            _workers.Remove(ant);
            Remove(ant);
            var pieces = ant.PiecesOfFoodHarvestedCount + (ant.TargetFood is null ? 0 : 1);
            ant.TargetFood?.Destroy();
            Collect.EatFood(pieces, goldMultiplier: 1);
        }
    }

    public void OnSpecialAntPurchased() => SpawnMissingSpecialAnts(inNest: false);

    public void SpawnMissingSpecialAnts(bool inNest)
    {
        var progression = ServicesManager.Instance.Require<PlayerProgressionService>();
        foreach (var (index, kind) in GameResourcesSettings.Instance.SpecialAntsDataList.Index())
        {
            if (progression.CanAfford(kind.ResourceId, 1))
                SpawnSpecialAnt(inNest, index);
        }
    }

    /// <summary>Adds a kind, unless it is here already.</summary>
    public void SpawnSpecialAnt(bool inNest, int specialAntIndex)
    {
        if (!_spawnedKinds.Add(specialAntIndex))
            return;

        var count = specialAntIndex == RobotIndex ? RobotCount : 1;
        for (var i = 0; i < count; i++)
        {
            var position = inNest ? CollectGround.Hole : CollectGround.SideEntrance - Vector3.Right * ((count - 1) * 0.5f + i);
            _specialAnts.Add(CreateResident(SpecialTemplates[specialAntIndex], inNest ? WAITING_IN_HOLE : IS_SPAWNING, position));
            if (!inNest)
                PlayAt(SpawnSpecialFx, position);
        }
    }

    public void SetSquadAntTemplate(Template<AntBehavior> template) => SquadTemplate = template;

    public int GetSquadSize() => Math.Max((int)MathF.Round(_workers.Count * 0.8f + 1), SmallestSquad);

    /// <summary>Calls in a squad, one ant a frame. Each brings one load home and leaves.</summary>
    public void SpawnAntsSquad() => StartRoutine(CallSquad(GetSquadSize()));

    public void ActivateSpeedTrail()
    {
        _trailsAreOn = true;
        _workers.ForEach(ant => ant.ActivateSpeedTrail());
    }

    public void StopSpeedTrail()
    {
        _trailsAreOn = false;
        foreach (var ant in Residents)
            ant.StopSpeedTrail();
    }

    /// <summary>Gives a hat to the first worker without one, or keeps it for a worker yet to come.</summary>
    public void EquipAntWithHat(bool discoverAnimation)
    {
        if (_workers.ElementAtOrDefault(_hatsWon++) is { } worker)
            PutHatOn(worker, discoverAnimation);
    }

    public void EquipHatDebug() => EquipAntWithHat(discoverAnimation: true);

    protected override void OnEnable()
    {
        Collect.OnStageRespawning += ResetStage;
        Collect.OnCollectStateChanged += HoldOrReleaseAnts;
        Upgrader.OnSkillUpgraded += OnSkillUpgraded;
        Shop.OnSpecialAntPurchased += OnSpecialAntPurchased;
        RewardEvent.OnAntsSquadReward += OnAntsSquadReward;
        ResetStage();
    }

    protected override void OnDisable()
    {
        Collect.OnStageRespawning -= ResetStage;
        Collect.OnCollectStateChanged -= HoldOrReleaseAnts;
        Upgrader.OnSkillUpgraded -= OnSkillUpgraded;
        Shop.OnSpecialAntPurchased -= OnSpecialAntPurchased;
        RewardEvent.OnAntsSquadReward -= OnAntsSquadReward;
    }

    private void OnAntsSquadReward(InGameRewardedProposal offer) => SpawnAntsSquad();

    private void PutHatOn(AntBehavior worker, bool discoverAnimation)
    {
        var hat = HatTemplate.Instantiate(worker.Head);
        hat.SetHead(worker.Head, setChild: !discoverAnimation);
        if (discoverAnimation)
            hat.StartDiscoverAnimation(GiftPreviewSpawnPoint);
    }

    private IEnumerator<Wait> CallSquad(int size)
    {
        for (var i = 0; i < size; i++)
        {
            var position = CollectGround.DrawSquadEntrance(Collect.IsBossFoodStage());
            var ant = Create(SquadTemplate, GOING_TO_FOOD, position);
            (ant.Speed, ant.PiecesCountCapacity, ant.EatingDuration) =
                (_speed * 2 * Rng.Range(0.5f, 1.5f), _capacity + 1, _eatingDuration * 0.9f);
            _squad.Add(ant);
            PlayAt(SpawnCloud, position);
            yield return Wait.NextFrame;
        }
    }

    private AntBehavior CreateResident(Template<AntBehavior> template, AntBehaviorState state, Vector3 position)
    {
        var ant = Create(template, state, position);
        (ant.Speed, ant.PiecesCountCapacity, ant.EatingDuration) = (_speed * Rng.Range(0.93f, 1.07f), _capacity, _eatingDuration);
        if (_trailsAreOn)
            ant.ActivateSpeedTrail();
        return ant;
    }

    private AntBehavior Create(Template<AntBehavior> template, AntBehaviorState state, Vector3 position)
    {
        var ant = template.Instantiate(position, Quaternion.Identity, AntsContainer);
        ant.Init(Register.RegisterAnt(state), AntNest);
        ant.State = state;
        HoldOrRelease(ant);
        return ant;
    }

    private void RemoveAll(List<AntBehavior> ants)
    {
        ants.ForEach(Remove);
        ants.Clear();
    }

    private void Remove(AntBehavior ant)
    {
        Register.RemoveAnt(ant.Model);
        ant.Object.Active = false;
        ant.Object.Destroy();
    }

    private static void PlayAt(ParticleSystem effect, Vector3 position)
    {
        effect.Object.Position = position;
        effect.Play();
    }
}
