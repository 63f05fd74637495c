namespace Nestwick.Content;

/// <summary>The shop's grid of special ants.</summary>
internal static class SpecialAntCards
{
    private static readonly Color[] Colors = [Theme.Blue, Theme.Stone, Theme.Red, Theme.Orange, Theme.Pink, Theme.Purple];

    public static SceneObject Build() =>
        Ui.Grid("SpecialAnts", columns: 3, cell: new(320, 490), spacing: 20,
            GameResourcesSettings.Instance.SpecialAntsDataList.Select(Card));

    public static Color ColorOf(int index) => Colors[index % Colors.Length];

    public static string TalentOf(SpecialAntsData ant) => Terms.Get($"shop.ant.{ant.Id}");

    private static SceneObject Card(SpecialAntsData ant, int index) => Ui.Pressable($"SpecialAnt{index}",
            Ui.Card("Card", ant.Name, ColorOf(index),
                Ui.Glow(ColorOf(index).WithAlpha(0.45f), 270).CenterOn(Anchor.Top, 0, -110),
                Ui.Picture("Portrait", null, 210).CenterOn(Anchor.Top, 0, -110).Out(out Image portrait),
                Ui.Paragraph("Talent", TalentOf(ant), width: 270, Theme.Tiny, Theme.SoftInk).CenterOn(Anchor.Bottom, 0, 144),
                Footer("Price", Theme.Green, Ui.Icon("gem", 56), Ui.ButtonText("", Theme.Green).Out(out Label cost)),
                Footer("Locked", Theme.Stone,
                    Ui.Icon("lock", 52), Ui.ButtonText("", Theme.Stone).Out(out Label stars), Ui.Icon("star", 52)).As(out var locked),
                Footer("Bought", Theme.Gold, Ui.Caption("Text", Terms.Get("shop.owned"), Theme.Small, on: Theme.Gold)).As(out var bought)))
        .With(new Button(), out var button)
        .With(new SpecialAntButton
        {
            Index = index,
            Button = button,
            AntImage = portrait,
            BoughtOverlay = bought,
            LockedOverlay = locked,
            NbStarNeededText = stars,
            CostText = cost,
        });

    private static SceneObject Footer(string name, Color color, params IEnumerable<SceneObject> children) =>
        Ui.Box(name, color, radius: 26, Ui.Row("Content", 10, children)).Band(Anchor.Bottom, 86, y: 12, inset: 12);
}
