namespace Nestwick.Game;

/// <summary>Marks each of the colony's bosses on its bar as ahead, reached or defeated.</summary>
public sealed class ProgressBarBossSteps : Component
{
    /// <summary>One for each sub-biome, in order.</summary>
    public required IReadOnlyList<Animator> SkullAnimators { get; init; }

    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();

    public void UpdateAnimators()
    {
        var current = Ascends.GetSubBiomeIndex(Ascends.GetCurrentAscendIndex());
        foreach (var (index, skull) in SkullAnimators.Index())
        {
            skull.SetBool("BossDefeated", index < current);
            skull.SetBool("BossReached", index == current && Ascends.IsBossUnlockedOnCurrentAscend());
        }
    }
}
