using static System.FormattableString;
using ItemSocialNetwork = Nestwick.Game.ExternalLinkController.ItemSocialNetwork;

namespace Nestwick.Game;

/// <summary>
/// Carries a save of the old layout, in which every counter was a preference of its own, into the inventory and the balance.
/// Nothing old is deleted before everything new is on disk, so the process may die, or the disk refuse, at any point.
/// </summary>
public static class InventoryPatch
{
    private const string OldWalletKey = "user_data_WalletMoney";

    /// <summary>Written last: with it the migration has happened.</summary>
    private const string InventoryKey = APlayerInventoryController.INVENTORY_ONLINE_DATA_CACHE_KEY;

    public static void Patch()
    {
        if (Preferences.HasKey(InventoryKey) || !Preferences.HasKey(OldWalletKey))
            return;

        var save = new OldSave();
        if (!Store(save.Inventory, Preferences.GetString(OldWalletKey, "0")))
            return;

        save.Keys.ForEach(Preferences.DeleteKey);
        Preferences.DeleteKey(OldWalletKey);
        Preferences.Flush();
    }

    /// <summary>Adds what an old preference counted. The preference stays until the whole migration is safe.</summary>
    public static void TransferIfExists(PlayerInventory inventory, string newResourceId, string oldCacheKey) =>
        TransferIfExists(inventory, newResourceId, Preferences.GetInt(oldCacheKey, 0));

    public static void TransferIfExists(PlayerInventory inventory, string newResourceId, int quantity)
    {
        if (quantity > 0)
            inventory.Add(new ResourceItem(newResourceId, quantity));
    }

    /// <summary>Answers whether everything is on the disk. Once the last file exists, only gaps are filled.</summary>
    private static bool Store(PlayerInventory inventory, string balance)
    {
        var hasHappened = IsStored(InventoryKey);
        if (!hasHappened)
            TovLog.Info("Patching Inventory");

        var json = Json.Write(inventory);
        var isSafe = Write(SoftCurrency.SOFT_CURRENCY_BALANCE_CACHE_KEY, balance);

        // The route mode takes the other record over only if it is further on, which a save from the first stage need not be.
        if (PlayerInventorySettings.Instance.UseInventoryRoutes)
            isSafe &= Write(APlayerInventoryController.INVENTORY_OPTIMIZED_CACHE_KEY, json);
        return Write(InventoryKey, json) && isSafe;

        bool Write(string key, string text) => (hasHappened && IsStored(key)) || DataCacheLocal.SetStringInFileStatic(key, text);
    }

    private static bool IsStored(string key) => DataCacheLocal.GetStringFromFileStatic(key).Length > 0;

    /// <summary>The old preferences, read into an inventory and left untouched.</summary>
    private sealed class OldSave
    {
        private static readonly (SKILL_ID, string)[] Skills =
            [(SKILL_ID.SPEED, "Speed"), (SKILL_ID.WORKERS, "Workers"), (SKILL_ID.STRENGTH, "Strength")];

        public OldSave()
        {
            Add(GameResourcesSettings.FLAG_STARTING_INVENTORY, 1);
            Transfer(GameResourcesSettings.CURRENCY_GEMS, "hard_currency");
            foreach (var network in new[] { ItemSocialNetwork.FACEBOOK, ItemSocialNetwork.INSTAGRAM })
            {
                Transfer(SocialRewardButton.GetClickedResourceId(network), $"user_data_{network}_linkOpened");
                Transfer(SocialRewardButton.GetEarnedResourceId(network), $"user_data_{network}_rewardGiven");
            }

            foreach (var (index, colony) in AscendSettings.Instance.Ascends.Index())
                TransferColony(index, colony);

            var owned = GameResourcesSettings.Instance;
            foreach (var resource in owned.Resources)
            {
                Transfer(resource.ResourceId, resource.Id + "_current_amount");
                Transfer(resource.ResourceDiscoveryId, resource.Id + "_is_discovered");
            }

            foreach (var (index, fighter) in owned.FighterAntsDataList.Index())
                Transfer(fighter.ResourceId, Invariant($"fighter_{index + 1}_current_number"));
            foreach (var (index, ant) in owned.SpecialAntsDataList.Index())
            {
                if (Read(Invariant($"user_data_SpecialAnt{index}"), absent: -1) >= 0)
                    Add(ant.ResourceId, 1);
            }
        }

        public PlayerInventory Inventory { get; } = new();

        /// <summary>The preferences that the inventory replaces.</summary>
        public List<string> Keys { get; } = [];

        private void TransferColony(int index, Ascend colony)
        {
            var prefix = Invariant($"user_data_Ascend{index}_");
            foreach (var (skill, name) in Skills)
                Transfer(UpgraderService.GetUpgradeResourceIdForAscend(skill, index), $"{prefix}Upgrade{name}Level");

            var progression = Math.Min(Read(prefix + "CurrentSubBiomeIndex") + Read(prefix + "IsUnlocked"), colony.SubBiomes.Count + 1);
            var stagesLeft = Read(prefix + "TotalStageId");
            Keys.Add(prefix + "StageId");
            if (progression < 1)
                return;

            Add(AscendService.GetAscendProgressionResourceId(index), progression);
            foreach (var (position, subBiome) in colony.SubBiomes.Take(progression).Index())
            {
                var isInProgress = position == progression - 1;
                var stages = isInProgress ? Math.Max(stagesLeft, 0) : subBiome.Stages.Count;
                Add(AscendService.GetAscendSubBiomeProgressionResourceId(index, position), stages);
                stagesLeft -= stages;
            }

            var isAvailable = true;
            foreach (var building in colony.BuildDataArray)
            {
                var level = Read(Invariant($"building_{building.Id}_current_level"));
                if (level > 0 || isAvailable)
                    Add(building.ResourceId, level + 1);
                isAvailable = level > 0;
            }
        }

        private void Transfer(string newResourceId, string oldCacheKey)
        {
            Keys.Add(oldCacheKey);
            TransferIfExists(Inventory, newResourceId, oldCacheKey);
        }

        private int Read(string key, int absent = 0)
        {
            Keys.Add(key);
            return Preferences.GetInt(key, absent);
        }

        private void Add(string resourceId, int quantity) => Inventory.Add(new ResourceItem(resourceId, quantity));
    }
}
