namespace Nestwick.GameHarness;

// Gems, stars and the map, as stories speak of them.
public sealed partial class TestGame
{
    public AscendMap Map => Scenes.Find<AscendMap>(includeInactive: true) ?? throw Failure("The main scene is not loaded.");

    public int Owned(string resourceId) => Progression.GetQuantityInInventory(resourceId);

    public TestGame GiveGems(int gems) => Give(GameResourcesSettings.CURRENCY_GEMS, gems);

    /// <summary>Raises the campaign's buildings in order, in a game that has none yet.</summary>
    public TestGame GiveStars(int stars)
    {
        foreach (var (index, levels) in Enumerable.Range(0, stars).Chunk(3).Index())
            Give(BuildData.GetResourceId(index + 1), levels.Length + 1);
        return this;
    }
}
