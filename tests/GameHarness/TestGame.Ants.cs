namespace Nestwick.GameHarness;

// The ants, as stories speak of them.
public sealed partial class TestGame
{
    public AntsManager Ants => Scenes.Find<AntsManager>() ?? throw Failure("The main scene is not up.");

    /// <summary>Raises every upgrade of the current colony for free. The ants notice at the next launch or respawn.</summary>
    public TestGame GiveUpgrades(int levels)
    {
        foreach (var skill in Enum.GetValues<SKILL_ID>())
            Give(UpgraderService.GetUpgradeResourceIdForAscend(skill, Ascends.GetCurrentAscendIndex()), levels);
        return this;
    }
}
