/*
 * Init indexes the fighter data by id and registers the two egg containers, one draw for the
 * single egg and five for the pack. GetGachaContent then makes a pick for each draw of the
 * container, tracking the room left under each type's cap. It changes neither the inventory nor
 * the player's progress; the launcher grants the result.
 */
namespace Nestwick.Game;

/// <summary>Draws evenly among the fighter types that are not yet collected to their cap.</summary>
public sealed class NestwickGachaLogic : GachaLogic
{
    public const string SingleEgg = "normal_egg";
    public const string FiveEggs = "normal_egg_X5";
    private const string FighterType = "fighter";

    private Dictionary<string, FighterAntData> _fighters = [];

    public override ServiceInitializationResponse Init()
    {
        _fighters = GameResourcesSettings.Instance.FighterAntsDataList.ToDictionary(fighter => fighter.ResourceId);

        var draw = new GachaLootSettings([new GachaLoot(QuantityMin: 1, QuantityMax: 1, Weight: 1, [FighterType])]);
        DictGachaContainer[SingleEgg] = new(SingleEgg, [draw]);
        DictGachaContainer[FiveEggs] = new(FiveEggs, [.. Enumerable.Repeat(draw, 5)]);
        DictResourceItemByType[FighterType] = [.. Enumerable.Range(1, 10).Select(number => new GachaItem($"fighter_{number}", 1))];
        return ServiceInitializationResponse.Success;
    }

    public override GachaContent GetGachaContent(string containerId, IReadOnlyDictionary<string, GachaItem> inventory)
    {
        if (_fighters.Count == 0)
            TovLog.Error("You need to set the fighterAntData from the excel on the NestwickGachaLogic");

        // Each id in the inventory must be a known fighter, or the lookup throws.
        var room = inventory.ToDictionary(owned => owned.Key, owned => _fighters[owned.Key].MaxUnitNumber - owned.Value.Quantity);
        List<GachaItem> picks = [];
        foreach (var _ in DictGachaContainer[containerId].GachaLootSettingses)
        {
            // Types with room are equally likely, however much room they have. With room for 3 and
            // a drop of 2, a type yields 2, then 1, then leaves the candidates.
            var pick = Rng.Pick(room
                .Select(left => new GachaItem(left.Key, Math.Min(_fighters[left.Key].NbDrop, left.Value)))
                .Where(candidate => candidate.Quantity > 0)
                .ToList());
            picks.Add(pick);
            // Later draws of the same pack must see this pick, or together they could exceed the
            // cap.
            room[pick.Id] -= pick.Quantity;
        }

        return new GachaContent(containerId, picks);
    }
}
