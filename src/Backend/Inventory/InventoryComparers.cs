namespace Nestwick.Backend;

/// <summary>Which of two inventories is further on. The last two say that there was no comparison.</summary>
public enum ComparerResult
{
    LOCAL_IS_MORE_ADVANCED,
    REMOTE_IS_MORE_ADVANCED,
    LOCAL_IS_EQUIVALENT_TO_REMOTE,
    FAILED_FETCHING_REMOTE,
    SKIPPED_FETCHING_REMOTE,
}

/// <summary>Decides a conflict between two inventories. There is no merge: one whole copy wins.</summary>
public abstract class AInventoryComparer
{
    public abstract ComparerResult ShouldKeepLocal(PlayerInventory local, PlayerInventory remote);

    protected static ComparerResult LargerWins(int local, int remote) =>
        local > remote ? ComparerResult.LOCAL_IS_MORE_ADVANCED
        : local < remote ? ComparerResult.REMOTE_IS_MORE_ADVANCED
        : ComparerResult.LOCAL_IS_EQUIVALENT_TO_REMOTE;
}

/// <summary>The inventory with more lines wins.</summary>
public sealed class NbResourceInventoryComparer : AInventoryComparer
{
    public override ComparerResult ShouldKeepLocal(PlayerInventory local, PlayerInventory remote) =>
        LargerWins(local.Items.Count, remote.Items.Count);
}

/// <summary>The inventory with more of one resource wins.</summary>
public sealed class MaxResourceInventoryComparer : AInventoryComparer
{
    public string ResourceId { get; set; } = "";

    public override ComparerResult ShouldKeepLocal(PlayerInventory local, PlayerInventory remote) =>
        LargerWins(local.GetQuantity(ResourceId), remote.GetQuantity(ResourceId));
}
