/*
 * While enabled, it compares the boss that AscendService wants with the one on display, at each
 * status or colony change. The same Id means healing in place; otherwise the old object is
 * destroyed and a new one is built from the template.
 */
namespace Nestwick.Game;

/// <summary>Keeps the current colony's boss standing in the arena for as long as it is unlocked.</summary>
public sealed class BossManager : Component
{
    public required SceneObject BossContainer { get; init; }

    /// <summary>
    /// A dead boss destroys its own object without telling this class, so the stored reference is
    /// passed through OrNull on each read.
    /// </summary>
    public BossBehaviour? CurrentBoss { get => field.OrNull(); private set; }

    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();

    /// <summary>A boss that stays is healed.</summary>
    public void UpdateBossDisplay()
    {
        // Null stands for an arena that should be empty.
        var wanted = Ascends.IsBossUnlockedOnCurrentAscend() ? Ascends.GetCurrentBoss() : null;
        if (CurrentBoss is { } shown && shown.BossData.Id == wanted?.Id)
        {
            shown.ResetBossState();
            return;
        }

        CurrentBoss?.Object.Destroy();
        CurrentBoss = null;
        if (wanted is null)
            return;
        CurrentBoss = wanted.BossTemplate.Value.Instantiate(BossContainer.Position, Quaternion.Identity, BossContainer)
            .Require<BossBehaviour>();
        // Init follows right after creation, because the next comparison reads BossData.Id.
        CurrentBoss.Init(wanted);
    }

    protected override void OnEnable()
    {
        Ascends.OnBossStatusChanged += UpdateBossDisplay;
        Ascends.OnAscendChanged += UpdateBossDisplay;
        UpdateBossDisplay();
    }

    protected override void OnDisable()
    {
        Ascends.OnBossStatusChanged -= UpdateBossDisplay;
        Ascends.OnAscendChanged -= UpdateBossDisplay;
    }
}
