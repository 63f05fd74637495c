namespace Nestwick.Content;

/// <summary>Takes scenery away while a giant stands where it does.</summary>
internal sealed class BossStageClearing : Component
{
    public required SceneObject InTheWay { get; init; }

    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    protected override void OnEnable()
    {
        Collect.OnCollectStateChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Collect.OnCollectStateChanged -= Refresh;

    private void Refresh()
    {
        // Once a stage is won, the service already answers for the next one.
        if (Collect.CurrentState != CollectState.FINISHED)
            InTheWay.Active = !Collect.IsBossFoodStage();
    }
}
