namespace Nestwick.Game;

/// <summary>Shows its sentence while the save cannot reach the disk, over every scene, and hides it once a save gets through.</summary>
public sealed class SaveTroubleNotice : Component
{
    public required SceneObject Notice { get; init; }

    protected override void OnUpdate()
    {
        if (Notice.Active != SaveQueue.IsFailing)
            Notice.Active = SaveQueue.IsFailing;
    }
}
