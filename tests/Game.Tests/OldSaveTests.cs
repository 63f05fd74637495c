/*
 * Writes a save in the old form, a set of preference keys, and checks that it reaches the
 * inventory files with nothing lost or doubled, even if an attempt died midway or the disk refused
 * a file. WriteOldSave fills the preferences, InventoryPatch or a game start migrates them, and
 * the amounts are then read from the running game. The old keys have to stay until the files are
 * written and be gone after that. The last test is about which of two inventories wins a conflict.
 */
namespace Nestwick.Game.Tests;

public sealed class OldSaveTests
{
    /// <summary>
    /// Thirty digits are more than a long can hold or a double can keep exactly, so a detour
    /// through either would show.
    /// </summary>
    private const string Money = "123456789012345678901234567890";

    /// <summary>
    /// The values probe the edges of the conversion. Building level 2 becomes a quantity of 3,
    /// sub-biome index 1 becomes 2 while the index 7 comes out as 4, and of the special ants' 0 and
    /// -1 just one ant results.
    /// </summary>
    private static readonly Dictionary<string, int> Counters = new()
    {
        ["hard_currency"] = 42,
        ["user_data_FACEBOOK_linkOpened"] = 1,
        ["user_data_FACEBOOK_rewardGiven"] = 1,
        ["user_data_Ascend0_UpgradeSpeedLevel"] = 5,
        ["user_data_Ascend0_IsUnlocked"] = 1,
        ["user_data_Ascend0_CurrentSubBiomeIndex"] = 7,
        ["user_data_Ascend1_IsUnlocked"] = 1,
        ["user_data_Ascend1_CurrentSubBiomeIndex"] = 1,
        ["user_data_Ascend1_TotalStageId"] = 6,
        ["user_data_Ascend1_StageId"] = 2,
        ["building_1_current_level"] = 2,
        ["fighter_2_current_number"] = 4,
        ["user_data_SpecialAnt0"] = 0,
        ["user_data_SpecialAnt1"] = -1,
    };

    /// <param name="filesBeforeKill">How many of its three files an earlier attempt had written when it died.</param>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_old_save_comes_through_whole_wherever_the_migration_was_killed(int filesBeforeKill)
    {
        using var game = new TestGame();
        // No game has started yet, so the content is registered by hand before the settings are
        // read.
        ContentCatalog.Register();
        var lateResource = GameResourcesSettings.Instance.Resources[^1];
        WriteOldSave(lateResource);
        InventoryPatch.Patch();
        // The names stand in the order of writing. With 1, soft_currency stays and the other two
        // are deleted, as if the process had died after the first file.
        foreach (var file in new[] { "soft_currency", "PlayerInventory.Inventory", "inventory" }.Skip(filesBeforeKill))
            DataCacheLocal.DeleteKeyStatic(file);
        // Written once more because a killed attempt would have left the old keys, so the next
        // start has to cope with keys and files together.
        WriteOldSave(lateResource);

        game.Relaunch(killed: true);

        var owned = GameResourcesSettings.Instance;
        // The six stages in total fill the first sub-biome and the rest go to the second; with 4
        // stages in the first, that would be 4 and 2.
        var stages = AscendSettings.Instance.Ascends[1].SubBiomes[0].Stages.Count;
        Dictionary<string, int> expected = new()
        {
            ["currency.gems"] = 42,
            ["social_reward_earned.FACEBOOK"] = 1,
            ["upgrade.ascend_0_speed"] = 5,
            ["progression.ascend_0"] = 4,
            ["progression.ascend_1"] = 2,
            ["progression.ascend_1_sub_biome_0"] = stages,
            ["progression.ascend_1_sub_biome_1"] = 6 - stages,
            ["building.1"] = 3,
            ["building.2"] = 1,
            ["building.3"] = 0,
            ["building.4"] = 1,
            [lateResource.ResourceId] = 9,
            [owned.FighterAntsDataList[1].ResourceId] = 4,
        };
        Assert.Equal(expected, expected.Keys.ToDictionary(id => id, game.Progression.GetQuantityInInventory));
        // Income after the start may add a little, but nothing may be missing, and money migrated
        // twice would be far out of range.
        Assert.InRange(game.Balance - BigInteger.Parse(Money, null), 0, 100_000);
        Assert.Single(game.Ants.SpecialAnts);
        Assert.DoesNotContain(Counters.Keys.Append("user_data_WalletMoney"), Preferences.HasKey);

        // Spending 2 of the 42 gems shows whether the migration runs again: a second run would
        // bring back 42 instead of 40.
        game.Give(GameResourcesSettings.CURRENCY_GEMS, -2).GiveMoney(1);
        Assert.Equal(40, game.Relaunch().Gems);
        Assert.Equal((40, 1), (game.Reinstall().Gems, game.Ascends.GetLastUnlockedAscendIndex()));
        Assert.True(game.Balance >= BigInteger.Parse(Money, null));
    }

    [Theory]
    [InlineData("soft_currency")]
    [InlineData("inventory")]
    public void An_old_save_is_kept_while_the_disk_refuses_a_file_and_comes_through_at_the_next_start(string file)
    {
        using var game = new TestGame();
        ContentCatalog.Register();
        WriteOldSave(GameResourcesSettings.Instance.Resources[0]);
        // A folder standing at the temporary file's path makes the write of that file fail.
        var obstacle = Directory.CreateDirectory(Path.Combine(FileStorage.StoragePath, file + AtomicFile.TemporarySuffix));
        game.AllowErrors("Failed to save key");

        InventoryPatch.Patch();
        // One refused file is enough to keep every counter, so that the next start can migrate
        // from the full set.
        Assert.All(Counters.Keys, key => Assert.True(Preferences.HasKey(key)));

        game.Quit(killed: true);
        obstacle.Delete();
        game.Launch().WaitUntilLoaded();
        Assert.Equal(42, game.Gems);
        Assert.True(game.Balance >= BigInteger.Parse(Money, null));
    }

    [Fact]
    public void The_inventory_that_is_further_in_the_campaign_wins_a_conflict_however_rich_the_other()
    {
        using var game = TestGame.Start();
        var comparer = PlayerInventorySettings.Instance.InventoryComparer.Value;
        (int[] Local, int[] Remote, ComparerResult Result)[] cases =
        [
            ([4, 1], [4], ComparerResult.LOCAL_IS_MORE_ADVANCED),
            ([4, 0], [2, 1], ComparerResult.REMOTE_IS_MORE_ADVANCED),
            ([4, 2], [4, 3], ComparerResult.REMOTE_IS_MORE_ADVANCED),
            ([], [1], ComparerResult.REMOTE_IS_MORE_ADVANCED),
            ([2], [2], ComparerResult.LOCAL_IS_EQUIVALENT_TO_REMOTE),
        ];

        // The remote side holds 999 gems against none in each case, so a comparison by wealth
        // would fail where the local side wins or ties. Colonies reached count before levels: [2,
        // 1] beats [4, 0].
        Assert.All(cases, test => Assert.Equal(test.Result, comparer.ShouldKeepLocal(Holding(test.Local, 0), Holding(test.Remote, 999))));

        // The position in the array is the colony's index, so [4, 1] gives progression.ascend_0 =
        // 4 and progression.ascend_1 = 1.
        static PlayerInventory Holding(int[] colonies, int gems) =>
            new([new("currency.gems", gems), .. colonies.Select((level, i) => new ResourceItem($"progression.ascend_{i}", level))]);
    }

    private static void WriteOldSave(Resource resource)
    {
        Preferences.SetString("user_data_WalletMoney", Money);
        // The old key is built from Id, while the migrated amount is looked up by ResourceId.
        Preferences.SetInt(resource.Id + "_current_amount", 9);
        foreach (var (key, value) in Counters)
            Preferences.SetInt(key, value);
        Preferences.Flush();
    }
}
