/*
 * Callers first clear the panel with DisableAllResourcesUI, then fill slots by index, because the
 * update methods only switch slots on. Both lists have a fixed number of slots, and an index
 * outside them changes nothing.
 */
namespace Nestwick.Game;

/// <summary>Lays out a fight's loot, and the resources that the colony has revealed so far.</summary>
public sealed class FightResourceManagerUI : Component
{
    public required IReadOnlyList<FightResourceUI> FightRewardResourceUis { get; init; }
    public required IReadOnlyList<UnlockedResourceUI> UnlockedResourceUis { get; init; }
    public required SoftCurrencyEarnedDisplayer SoftCurrency { get; init; }

    public void DisableAllResourcesUI()
    {
        foreach (var slot in FightRewardResourceUis)
            slot.Object.Active = false;
        // Unlike the loot slots, which are hidden, these stay in view in their locked look.
        foreach (var slot in UnlockedResourceUis)
            slot.Lock();
    }

    public void UpdateBiomeResourcesUI(int index, Sprite icon, bool isNew) =>
        UnlockedResourceUis.ElementAtOrDefault(index)?.Show(icon, isNew);

    public void UpdateRewardResourcesUI(int index, Sprite icon, int amount)
    {
        // A missing slot is logged and skipped, so the rest of the loot still shows.
        if (FightRewardResourceUis.ElementAtOrDefault(index) is not { } slot)
        {
            Log.Warning($"Index {index} is higher than the count of resources in RewardResourcesUI");
            return;
        }

        slot.Object.Active = true;
        // Passing false puts an "x" before the amount: 5 reads "x5".
        slot.UpdateFightResource(amount, icon, isSoftCurrency: false);
    }

    public void UpdateSoftCurrencyUI(string text) => SoftCurrency.AmountText.Text = text;
}
