namespace Nestwick.Bench;

/// <summary>Gives a running game the progress that the measurements start from.</summary>
internal static class Campaign
{
    private static PlayerInventoryService Inventory => ServicesManager.Instance.Require<PlayerInventoryService>();

    /// <summary>Leaves so many stages of the last colony to play, with every upgrade bought and every fighter owned.</summary>
    public static void ReachLastStages(int left)
    {
        MetaTutorialProgress.IsDone = true;
        var last = AscendSettings.Instance.Ascends[^1];
        foreach (var colony in AscendSettings.Instance.Ascends)
            Inventory.SetQuantity(
                AscendService.GetAscendProgressionResourceId(colony.Id), colony.SubBiomes.Count + (colony == last ? 0 : 1));
        Inventory.SetQuantity(
            AscendService.GetAscendSubBiomeProgressionResourceId(last.Id, last.SubBiomes.Count - 1),
            last.SubBiomes[^1].Stages.Count - left);

        var upgrader = ServicesManager.Instance.Require<UpgraderService>();
        foreach (var skill in Enum.GetValues<SKILL_ID>())
            Inventory.SetQuantity(upgrader.GetUpgradeResourceId(skill, last.Id), upgrader.GetUpgradeMaxLevel(skill, last.Id));
        foreach (var fighter in GameResourcesSettings.Instance.FighterAntsDataList)
            Inventory.SetQuantity(fighter.ResourceId, fighter.MaxUnitNumber);
        ServicesManager.Instance.Require<CollectService>().ChangeAscend(last.Id);
    }
}
