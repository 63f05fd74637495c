/*
 * Follows the collect service while enabled. A spawned stage goes to SpawnCurrentStage, which
 * shows it, waits, and then tells the service to start it; a finished state or a respawn empties
 * both containers. The stage and colony shown last are remembered between calls, so a repeated
 * announcement is not shown twice and a change of colony gets the quick entrance.
 */
namespace Nestwick.Game;

/// <summary>Brings each loaded stage on screen, in one of two containers by turns, and starts it after its entrance.</summary>
public sealed class StageSpawner : Component
{
    private const float BossEntranceSpeed = 0.3f;

    private FoodStage? _shown;
    private int? _shownColony;
    private bool _firstIsNext = true;

    public required CameraManager CameraManager { get; init; }

    /// <summary>The animators of the containers, with the boolean "Spawn" and the trigger "QuickSpawn".</summary>
    public required (Animator First, Animator Second) Containers { get; init; }

    public required ResourcesAutoCollector ResourcesAutoCollector { get; init; }

    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    protected override void OnEnable()
    {
        Collect.OnCollectStateChanged += OnCollectStateChanged;
        Collect.OnStageRespawning += DestroyCurrentStage;
        // A state reached before the subscription raised no event here, so the present one is
        // handled at once.
        OnCollectStateChanged();

        var dataCache = ServicesManager.Instance.Require<DataCache>();
        foreach (var patch in dataCache.GetNonAcknowledgedPatches().ToList())
            dataCache.AcknowledgePatch(patch);
    }

    protected override void OnDisable()
    {
        Collect.OnCollectStateChanged -= OnCollectStateChanged;
        Collect.OnStageRespawning -= DestroyCurrentStage;
    }

    private void OnCollectStateChanged()
    {
        if (Collect is { CurrentState: CollectState.SPAWNED, CurrentFoodStage: { } stage })
            SpawnCurrentStage(stage).HandleBackgroundException();
        else if (Collect.CurrentState == CollectState.FINISHED)
            DestroyCurrentStage();
    }

    private void DestroyCurrentStage()
    {
        // Collecting comes before the children are destroyed, so that a pickup lying under a
        // container is still found and collected.
        ResourcesAutoCollector.HardAutoCollect();
        Containers.First.Object.DestroyChildren();
        Containers.Second.Object.DestroyChildren();
    }

    private async Task SpawnCurrentStage(FoodStage stage)
    {
        var colony = ServicesManager.Instance.Require<AscendService>().GetCurrentAscendIndex();
        // Nothing was shown before the first stage, so it counts as no change. Going from colony 0
        // to 1 does, and the wait below becomes 3000 instead of 1000.
        var colonyChanged = _shownColony is { } before && before != colony;

        // The end of a pause announces a stage that is on screen already.
        if (stage != _shown)
            Show(stage, quickly: colonyChanged);
        (_shown, _shownColony) = (stage, colony);

        await Time.Delay(colonyChanged ? 3000 : 1000);
        // The current stage may have been replaced during the wait; then this call starts nothing.
        if (Collect.CurrentFoodStage == stage)
            Collect.StartStage();
    }

    private void Show(FoodStage stage, bool quickly)
    {
        var isBoss = Collect.IsBossFoodStage();
        CameraManager.MakeTransition(isBoss ? CamState.BOSS_STAGE : CamState.COLLECT, uiTransition: false);

        var (target, other) = _firstIsNext ? Containers : (Containers.Second, Containers.First);
        _firstIsNext = !_firstIsNext;
        target.Speed = other.Speed = isBoss ? BossEntranceSpeed : 1;
        other.SetBool("Spawn", false);
        // Only the target is emptied. The other container keeps the previous stage until its own
        // next turn or DestroyCurrentStage.
        target.Object.DestroyChildren();
        stage.Spawn(target.Object);
        target.SetBool("Spawn", true);
        if (quickly)
            target.SetTrigger("QuickSpawn");
    }
}
