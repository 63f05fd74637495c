/*
 * Build lays out one pressable card per entry of SpecialAntsDataList, and the entry's position in
 * that list becomes the card's index. Card creates the portrait, star count and price empty and
 * hands them, with both overlays and the animator, to a SpecialAntButton. ColorOf and TalentOf
 * also serve SpecialAntOffer, so an ant has the same colour and text in both places.
 */
namespace Nestwick.Content;

/// <summary>The shop's grid of special ants.</summary>
internal static class SpecialAntCards
{
    private static readonly Color[] Colors = [Theme.Blue, Theme.Stone, Theme.Red, Theme.Orange, Theme.Pink, Theme.Purple];

    public static SceneObject Build() =>
        Ui.Grid("SpecialAnts", columns: 3, cell: new(320, 490), spacing: 20,
            GameResourcesSettings.Instance.SpecialAntsDataList.Select(Card));

    /// <summary>
    /// Wraps round after the sixth colour: index 6 gives 6 % 6 = 0, blue again. The index must not
    /// be negative.
    /// </summary>
    public static Color ColorOf(int index) => Colors[index % Colors.Length];

    public static string TalentOf(SpecialAntsData ant) => Terms.Get($"shop.ant.{ant.Id}");

    private static SceneObject Card(SpecialAntsData ant, int index)
    {
        var color = ColorOf(index);
        var locked = GameUi.PriceTag("Locked", Theme.Stone,
            Ui.Icon("lock", 52), Ui.ButtonText("", Theme.Stone).Out(out Label stars), Ui.Icon("star", 52));
        var bought = GameUi.PriceTag("Bought", Theme.Gold, Ui.Text("Text", Terms.Get("shop.owned"), Theme.Small));
        // The path for GreyUnlessAffordable follows object names, with Face coming from
        // Ui.Pressable, so renaming Card or Price breaks it.
        var card = Ui.Pressable($"SpecialAnt{index}", Ui.Card("Card", ant.Name, color,
                Ui.Glow(color.WithAlpha(0.45f), 270).CenterOn(Anchor.Top, 0, -110),
                Ui.Picture("Portrait", null, 210).CenterOn(Anchor.Top, 0, -110).Out(out Image portrait),
                Ui.Paragraph("Talent", TalentOf(ant), width: 270, Theme.Tiny, Theme.SoftInk).CenterOn(Anchor.Bottom, 0, 144),
                GameUi.PriceTag("Price", Theme.Green, Ui.Icon("gem", 56), Ui.ButtonText("", Theme.Green).Out(out Label cost))
                    .With(new UiGroup()),
                locked,
                bought))
            .With(new Button(), out var button).GreyUnlessAffordable("Face/Card/Sheet/Price", out var looks);

        // PressLook refuses by itself only while the button is not interactable, so a locked or
        // bought card asks for it here.
        button.Clicked += () =>
        {
            if (locked.Active || bought.Active)
                card.Require<PressLook>().Refuse();
            else
                AudioController.Instance?.PlayNeutralClick();
        };
        return card.With(new SpecialAntButton
        {
            Index = index,
            Button = button,
            AntImage = portrait,
            BoughtOverlay = bought,
            LockedOverlay = locked,
            NbStarNeededText = stars,
            CostText = cost,
            Animator = looks,
        });
    }
}
