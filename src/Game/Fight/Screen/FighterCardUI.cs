/*
 * A click only changes the team in FightService; the card is redrawn by the OnTeamChanged event
 * that follows, as are the other enabled cards, whose buttons depend on whether the team has room.
 * Owned units and stars also trigger a redraw, since they decide the colours and the state
 * objects.
 */
namespace Nestwick.Game;

/// <summary>The card of one fighter type, which adds it to the team or takes it out.</summary>
public sealed class FighterCardUI() : FightWidget(Shows.Team | Shows.Inventory | Shows.Stars)
{
    public required FighterAntData FighterAntData { get; init; }
    public required Label FighterName { get; init; }
    public required Label FighterCapText { get; init; }
    public required Label FighterPowerText { get; init; }
    public required Label TextNbStarToUnlock { get; init; }
    public required IReadOnlyList<Label> FighterPassiveTexts { get; init; }
    public required Image FighterImage { get; init; }
    /// <summary>
    /// Usable with units owned and either a place free or this type already picked, so a full team
    /// can still be reduced.
    /// </summary>
    public required Button SelectButton { get; init; }
    public required SceneObject SelectedState { get; init; }
    public required SceneObject LockedState { get; init; }
    public required SceneObject NotAvailableState { get; init; }
    public required Color ColorCanSelect { get; init; }
    public required Color ColorCannotSelect { get; init; }

    /// <summary>
    /// Acts as a toggle. SelectAnt ignores the call when the team is full, and then no event or
    /// redraw follows.
    /// </summary>
    public void OnSelectFighter()
    {
        if (Fights.IsSelected(FighterAntData))
            Fights.UnselectAnt(FighterAntData);
        else
            Fights.SelectAnt(FighterAntData);
    }

    protected override void Refresh()
    {
        var fighter = FighterAntData;
        var (owned, isSelected, isUnlocked) = (Fights.GetUnitsOwned(fighter), Fights.IsSelected(fighter), Fights.IsUnlocked(fighter));

        FighterName.Text = fighter.Name;
        FighterName.Color = owned > 0 ? ColorCanSelect : ColorCannotSelect;
        FighterImage.Sprite = fighter.Icon.Value;
        FighterCapText.Text = FormattableString.Invariant($"{owned}/{fighter.MaxUnitNumber}");
        // Three units with a base power of 10 show 30, whether or not the type is in the team.
        FighterPowerText.Text = Fights.GetPower(fighter).ToStringInvariantCulture();
        TextNbStarToUnlock.Text = fighter.NbStarsUnlock.ToStringInvariantCulture();
        foreach (var label in FighterPassiveTexts)
            label.Text = fighter.Passive.Description;

        SelectedState.Active = isSelected;
        LockedState.Active = !isUnlocked;
        // Never active together with the locked state: a locked type without units shows only as
        // locked.
        NotAvailableState.Active = isUnlocked && owned <= 0;
        // Stars only keep a type out of the eggs: units that the player has can always fight.
        SelectButton.Interactable = owned > 0 && (isSelected || Fights.CanAddFighter());
    }
}
