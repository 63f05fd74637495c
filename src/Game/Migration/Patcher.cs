namespace Nestwick.Game;

/// <summary>Migrates an old save before any service can read or write it, and then lets the start-up go on.</summary>
public sealed class Patcher : Component
{
    /// <summary>Loads the next scene once it is enabled.</summary>
    public required BootstrapSceneLogic Bootstrap { get; init; }

    protected override void OnStart()
    {
        try
        {
            InventoryPatch.Patch();
        }
        finally
        {
            // Damaged content is for the services to tell the player; the old save is still whole.
            Bootstrap.Enabled = true;
        }
    }
}
