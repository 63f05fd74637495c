/*
 * Fills the scene's images and labels for an egg opening that the base class steps through. A
 * launch sets the egg's sprites, each reveal writes one fighter's details, and SumUp fills the
 * summary cells and uses up the remaining loots. SumUp leaves the content in place, so the opening
 * lasts until GachaEnded.
 */
namespace Nestwick.Game;

/// <summary>Shows the egg, and the fighters that hatch from it.</summary>
public sealed class MyGachaVisualManager : GachaVisualManager
{
    public required Image Egg { get; init; }
    public required Image ShellTop { get; init; }
    public required Image ShellBottom { get; init; }
    public required Image LootIcon { get; init; }
    public required Label LootQuantityText { get; init; }
    public required Label AntStrengthText { get; init; }
    public required Label CurrentQuantityText { get; init; }
    public required Label PassiveDescriptionText { get; init; }

    /// <summary>The cells that show a whole pack at once, one a draw: the cell, the fighter's picture and the quantity.</summary>
    public IReadOnlyList<(SceneObject Cell, Image Icon, Label Quantity)> SummaryDraws { get; init; } = [];

    public override void LaunchGacha(GachaContent? content)
    {
        // Must come before the base call, which sets the loot count and the "Next" trigger that a
        // later rebind could wipe.
        Animator.Rebind();
        base.LaunchGacha(content);
    }

    /// <summary>Shows every draw of the pack, those skipped with those already seen, and counts them all as shown.</summary>
    public void SumUp()
    {
        if (CurrentGachaContent is not { } content)
            return;

        for (var i = 0; i < SummaryDraws.Count; i++)
        {
            var (cell, icon, quantity) = SummaryDraws[i];
            // Cells beyond the pack get no item and are hidden below, so a single egg leaves only
            // the first cell showing. An id with no known fighter hides its cell too.
            var item = i < content.ResourceItems.Count ? content.ResourceItems[i] : null;
            var fighter = item is null ? null : GameResourcesSettings.Instance.FighterAntsMap.GetValueOrDefault(item.Id);
            cell.Active = fighter is not null;
            if (fighter is null)
                continue;
            icon.Sprite = fighter.Icon.ValueOrNull;
            quantity.Text = $"x{item!.Quantity} {fighter.Name}";
        }

        // Each pass lowers LootsLeft by one, which ends the loop and brings the animator's count
        // to 0. It does nothing if all loots were already passed.
        while (LootsLeft > 0)
            NextLoot();
    }

    protected override void SetupGachaVisualContainer(GachaVisualContainer container)
    {
        // A container of any other kind leaves the previous sprites in place.
        if (container is MyGachaVisualContainer egg)
            (Egg.Sprite, ShellTop.Sprite, ShellBottom.Sprite) = (egg.Icon, egg.ShellTop, egg.ShellBottom);
    }

    protected override void SetupGachaVisualResource(GachaItem item)
    {
        if (!GameResourcesSettings.Instance.FighterAntsMap.TryGetValue(item.Id, out var fighter))
        {
            TovLog.Error("Could not find fighter with id " + item.Id);
            return;
        }

        // Gives the pack's size at any step. On the third of five loots the index is 2 and 3 are
        // left, so the label reads "3/5"; this relies on advancing only after the reveal.
        var total = LootsLeft + LootIndex;
        LootIcon.Sprite = fighter.Icon.ValueOrNull;
        LootQuantityText.Text = $"x{item.Quantity} {fighter.Name}";
        AntStrengthText.Text = fighter.BaseAttackPower.ToStringInvariantCulture();
        CurrentQuantityText.Text = $"{LootIndex + 1}/{total}";
        CurrentQuantityText.Object.Active = total > 1;
        PassiveDescriptionText.Text = fighter.Passive.Description;
    }
}
