/*
 * Lays out the lower part of the fight page and wires it to its components. Build makes a card for
 * each fighter in the settings and a slot for each place in the team, then gives the cards and
 * their scroll view to InventoryUI. Card and Slot each collect their widgets in out variables,
 * pass them to a component and connect the click to that component's method.
 */
namespace Nestwick.Content;

/// <summary>The foot of the fight page: the team with its power, over the row of fighter cards that it is picked from.</summary>
internal static class TeamSheet
{
    /// <summary>
    /// Under the top edge the card list starts at 222 and is 430 high, so it ends at 652 and leaves
    /// 8 units above the tab bar. FightPreparation measures its buttons from this height too.
    /// </summary>
    public const float Top = TabBar.Height + 660;

    private const float CardHeight = 400;

    public static SceneObject Build(out FighterCardUI firstCard)
    {
        // Spread into a list so that Card runs once for each fighter. A bare Select would run
        // again on each pass, and the row would then show other cards than the ones InventoryUI
        // holds.
        List<FighterCardUI> cards = [.. GameResourcesSettings.Instance.FighterAntsDataList.Select(Card)];
        // Needs at least one fighter in the settings; an empty list throws here.
        firstCard = cards[0];
        var row = Ui.Row("Cards", 14, cards.Select(card => card.Object)).Padded(new Padding(Theme.Margin, 0));

        return Ui.Group("TeamSheet",
                Ui.Box("Paper", Theme.Sand, radius: 56).Fill(new Padding(0, 0, 0, -60)),
                Ui.Row("Team", 16, Enumerable.Range(0, FightSettings.Instance.MaxFightersSelection).Select(Slot))
                    .Pin(Anchor.TopLeft, Theme.Margin, -26),
                Ui.Text("PowerHeading", Terms.Get("fight.team_power"), Theme.Small, Theme.SoftInk).CenterOn(Anchor.TopRight, -190, -44),
                Ui.Counter("TeamPower", "attack", out var power).Wide(310).CenterOn(Anchor.TopRight, -190, -122)
                    .With(new TeamPowerUI { PowerText = power }),
                Ui.Text("Hint", Terms.Get("fight.team_hint"), Theme.Tiny + 2, Theme.SoftInk).Pin(Anchor.TopLeft, Theme.Margin + 8, -186),
                Ui.Scroll("FighterList", row, Axis.Horizontal).Band(Anchor.Top, CardHeight + 30, y: -222).Out(out ScrollView scroll))
            .Band(Anchor.Bottom, Top).Solid()
            .With(new InventoryUI { FighterCards = cards, ScrollRect = scroll });
    }

    /// <summary>
    /// The hollow box and the plus lie beneath Member, so an empty slot appears as soon as Member
    /// is inactive. The index ties the slot to its place in the team, counted from 0.
    /// </summary>
    private static SceneObject Slot(int index) => Ui.Pressable($"TeamSlot{index}",
            Ui.Box("Hollow", Theme.Shade(Theme.Sand, 0.1f), radius: 36),
            Ui.Icon("plus", 52, Theme.Sand),
            Ui.Box("Member", Theme.Paper, radius: 36, Ui.Picture("Portrait", null, 0).Fill(6).Out(out Image portrait))
                .With(new EaseIn()).As(out var member))
        .Sized(148)
        .With(new Button())
        .With(new SelectFighterUI { Index = index, SelectFighterIcon = portrait, FilledState = member }, out var slot)
        .OnClick(slot.UnselectHimself);

    /// <summary>
    /// Returns the component instead of the scene object, because Build needs both and can reach
    /// the object through it.
    /// </summary>
    private static FighterCardUI Card(FighterAntData fighter)
    {
        // Stage, NotOwned and Locked use the same band, 196 high at -54 with an inset of 10, so
        // the two veils cover the stage exactly; change all three together. The portrait, 184 high
        // around -148, runs from 56 to 240 and so stays within the stage's 54 to 250.
        var face = Ui.Group("Card",
            Ui.Slab(Theme.Paper, 32),
            Ui.Box("Stage", Theme.Blue.Lighter(0.75f), radius: 24).Band(Anchor.Top, 196, y: -54, inset: 10),
            Ui.Text("Name", "", Theme.Tiny + 2).Band(Anchor.Top, 44, y: -8, inset: 12).Out(out Label name),
            Ui.Picture("Portrait", null, 184).CenterOn(Anchor.Top, 0, -148).Out(out Image portrait),
            Ui.Box("NotOwned", Theme.Paper.WithAlpha(0.55f), radius: 24).Band(Anchor.Top, 196, y: -54, inset: 10).As(out var notOwned),
            Ui.Box("Locked", Theme.Dim, radius: 24,
                    Ui.Icon("lock", 76).CenterOn(Anchor.Center, 0, 36),
                    Ui.Row("Stars", 6, Ui.Icon("star", 54), Ui.Caption("Count").Out(out Label stars)).CenterOn(Anchor.Center, 0, -44))
                .Band(Anchor.Top, 196, y: -54, inset: 10).As(out var locked),
            Ui.Text("Units", "", Theme.Tiny, Theme.SoftInk).Pin(Anchor.TopRight, -16, -260).Out(out Label units),
            Ui.Row("Power", 4, Ui.Icon("attack", 40), Ui.Text("Amount", "", Theme.Small).Out(out Label power))
                .Pin(Anchor.TopLeft, 14, -256),
            Ui.Paragraph("Passive", "", 208, Theme.Tiny).CenterOn(Anchor.Bottom, 0, 56).Out(out Label passive),
            Ui.Group("Selected",
                Ui.Outline("Frame", Theme.Green, 9, radius: 34).Fill(-3),
                Ui.Pill("Tick", Theme.Green, Ui.Icon("check", 38)).Sized(60).CenterOn(Anchor.TopRight, -40, -88)).As(out var selected));

        // The states above say all there is to say, so the card has no grey look of its own.
        Ui.Group($"FighterCard_{fighter.Id}", face.With(new UiGroup(), out var look)).Sized(232, CardHeight).Solid()
            .With(new PressLook { Face = look, TurnsGrey = false })
            .With(new Button(), out var button)
            .With(new FighterCardUI
            {
                FighterAntData = fighter,
                FighterName = name,
                FighterCapText = units,
                FighterPowerText = power,
                TextNbStarToUnlock = stars,
                FighterPassiveTexts = [passive],
                FighterImage = portrait,
                SelectButton = button,
                SelectedState = selected,
                LockedState = locked,
                NotAvailableState = notOwned,
                ColorCanSelect = Theme.Ink,
                ColorCannotSelect = Theme.SoftInk,
            }, out var card)
            .OnClick(card.OnSelectFighter);
        return card;
    }
}
