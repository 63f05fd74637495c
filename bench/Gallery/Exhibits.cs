/*
 * Lists the gallery's pictures by name, each with an action that brings the running game to the
 * right scene. All builds the whole list up front; the actions run later, when each picture is
 * due. Those of the campaign go through GoTo, which writes progress straight into the inventory
 * and spawns the stage anew, while the cards are laid over the screen. The actions share one game,
 * so what one of them sets is still there for the next.
 */
namespace Nestwick.Bench;

/// <summary>One picture of the gallery: its file name, and how to bring it on screen.</summary>
internal sealed record Exhibit(string Name, Action Show);

/// <summary>Puts a running game at each point of the campaign that the gallery shows.</summary>
internal sealed class Exhibits(TestGame game)
{
    private const int BusyUpgradeLevels = 14;
    private const double TabChangeSeconds = 1.5;

    private SceneObject? _card;

    private PlayerInventoryService Inventory => game.Service<PlayerInventoryService>();

    /// <summary>In an order in which none spoils a later one: upgrades stay bought, and cards cover the screen.</summary>
    public IEnumerable<Exhibit> All() => [.. AscendSettings.Instance.Ascends.SelectMany(Of), .. Cards()];

    /// <summary>
    /// Only letters and digits remain, so that the result fits in a file name: "Old Oak" becomes
    /// "OldOak", which is also how a gallery filter has to spell it.
    /// </summary>
    private static string Plain(string name) => string.Concat(name.Where(char.IsLetterOrDigit));

    private IEnumerable<Exhibit> Of(Ascend colony)
    {
        var place = $"{colony.Id + 1}-{Plain(colony.BiomeName)}";
        var number = 0;
        foreach (var (index, subBiome) in colony.SubBiomes.Index())
        {
            // The index of a stage is also the number of stages before it, so passing it as the
            // finished count makes this stage the next to play. The number in the name runs on
            // across the sub-biomes.
            foreach (var (completed, stage) in subBiome.Stages.Index())
                yield return new($"food-{place}-{++number:00}-{stage.SceneName}", () => GoTo(colony, index, completed));
        }

        foreach (var (index, subBiome) in colony.SubBiomes.Index())
            yield return new($"boss-{place}-{index + 1}-{Plain(subBiome.BossData.Name)}", () => ShowBoss(colony, index));
        // Goes up to the highest LevelMax in the colony. Without buildings, DefaultIfEmpty
        // supplies a 0, so that Max does not throw and the range is empty.
        foreach (var level in Enumerable.Range(1, colony.BuildDataArray.Select(building => building.LevelMax).DefaultIfEmpty().Max()))
            yield return new($"buildings-{place}-level{level}", () => ShowBuildings(colony, level));
        yield return new($"colony-{place}", () => ShowAtWork(colony));
    }

    private IEnumerable<Exhibit> Cards() =>
    [
        .. GameResourcesSettings.Instance.FighterAntsDataList.Select((ant, index) => Card($"fighter-{index + 1:00}", ant.Name, ant.Icon)),
        .. GameResourcesSettings.Instance.SpecialAntsDataList.Select((ant, index) => Card($"special-{index + 1}", ant.Name, ant.Icon)),
        Card("special-seasonal", "Sled", new AssetRef<Sprite>("portraits/SledAnt")),
    ];

    private Exhibit Card(string prefix, string name, AssetRef<Sprite> portrait) => new($"{prefix}-{Plain(name)}", () =>
    {
        // The previous card goes first, so that one at most is up.
        _card?.Destroy();
        _card = game.Add(Ui.Canvas("GalleryCard", CanvasOrder.ServicePopup,
            Ui.Group("Paper").With(new Image { Color = Theme.Paper }),
            Ui.Group("Portrait").Sized(1000).With(new Image { Sprite = portrait.Value }),
            Ui.Text("Name", name, size: Theme.Huge).Band(Anchor.Bottom, 160, y: 260)));
        game.Step();
    });

    private void GoTo(Ascend colony, int subBiome, int completedStages)
    {
        Open("CollectTab");
        // Sub-biomes are indexed from 0 but stored from 1: the third is stored as 3, and a
        // finished colony of three as 4. Take relies on each colony's id being its position in the
        // list.
        foreach (var earlier in AscendSettings.Instance.Ascends.Take(colony.Id))
            Inventory.SetQuantity(AscendService.GetAscendProgressionResourceId(earlier.Id), earlier.SubBiomes.Count + 1);
        Inventory.SetQuantity(AscendService.GetAscendProgressionResourceId(colony.Id), subBiome + 1);
        Inventory.SetQuantity(AscendService.GetAscendSubBiomeProgressionResourceId(colony.Id, subBiome), completedStages);

        // Twice, because only a stage that follows one of the same colony starts untouched and without a wait.
        game.Collect.ChangeAscend(colony.Id);
        game.WaitFor(CollectState.COLLECTING);
        game.Collect.SpawnStage(isRespawning: true, isAfterBossDefeat: true);
        // IsBossFoodStage is asked only after WaitFor has returned, so it answers for the new
        // stage.
        game.WaitFor(CollectState.COLLECTING).Wait(game.Collect.IsBossFoodStage() ? 3 : 1);
    }

    private void ShowBoss(Ascend colony, int subBiome)
    {
        // Every stage counts as finished: of five, the food pictures pass 0 to 4 and this passes
        // 5. The boss check then runs on that progress before the tab opens.
        GoTo(colony, subBiome, colony.SubBiomes[subBiome].Stages.Count);
        game.Ascends.CheckIfBossIsUnlocked();
        Open("FightTab");
    }

    private void ShowBuildings(Ascend colony, int level)
    {
        // The stored quantity is one above the level in the picture's name: level 1 is stored as
        // 2.
        foreach (var building in colony.BuildDataArray)
            Inventory.SetQuantity(building.ResourceId, level + 1);
        GoTo(colony, colony.SubBiomes.Count - 1, completedStages: 0);
        Open("BuildTab");
    }

    private void ShowAtWork(Ascend colony)
    {
        GoTo(colony, subBiome: 0, completedStages: 0);
        game.GiveUpgrades(BusyUpgradeLevels);
        // Starts a new stage now that the upgrades are in place; the wait below then lasts until
        // its progress exceeds 12.
        GoTo(colony, colony.SubBiomes.Count - 1, completedStages: 0);
        game.WaitUntil(() => game.Collect.StageProgression > 12, seconds: 600, "the first bites");
    }

    private void Open(string tab)
    {
        // A tab that cannot be tapped is passed over, without the wait.
        if (game.CanTap(tab))
            game.Tap(tab).Wait(TabChangeSeconds);
    }
}
