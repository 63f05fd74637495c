namespace Nestwick.Game;

/// <summary>The inventory that is further in the campaign wins: by colony, then by bosses beaten in it. Riches do not count.</summary>
public sealed class NestwickInventoryComparer : AInventoryComparer
{
    public override ComparerResult ShouldKeepLocal(PlayerInventory local, PlayerInventory remote)
    {
        var (localColony, remoteColony) = (GetLastUnlockedAscend(local), GetLastUnlockedAscend(remote));
        return localColony == remoteColony
            ? LargerWins(GetLastUnlockedLevel(local, localColony), GetLastUnlockedLevel(remote, remoteColony))
            : LargerWins(localColony, remoteColony);
    }

    public static int GetLastUnlockedAscend(PlayerInventory inventory) =>
        Enumerable.Range(1, AscendSettings.Instance.Ascends.Count - 1)
            .TakeWhile(next => GetLastUnlockedLevel(inventory, next) >= 1).Count();

    public static int GetLastUnlockedLevel(PlayerInventory inventory, int ascendIndex) =>
        inventory.GetQuantity(AscendService.GetAscendProgressionResourceId(ascendIndex));
}
