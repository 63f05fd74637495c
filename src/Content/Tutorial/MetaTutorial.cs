/*
 * Builds one object with two spotlights and the controller that drives them, and adds it to the
 * main frame. The pages must already exist, since their buttons are read here.
 */
namespace Nestwick.Content;

/// <summary>Wires the first-time tutorial to the buttons that it points at.</summary>
public static class MetaTutorial
{
    /// <summary>Over the HUD and under every popup.</summary>
    private const int PageOrder = CanvasOrder.Popup - 10;

    /// <summary>
    /// Each Build call hands out its panel before the controller's initializer reads it. The second
    /// spotlight's finger is turned by 180 degrees.
    /// </summary>
    public static void AddTo(MainFrame frame, FightPage fight, ShopPage shop) => frame.Add(new SceneObject("MetaTutorial",
            TutorialHighlight.Build("FightHighlight", out var onFightPage, PageOrder),
            TutorialHighlight.Build("TabHighlight", out var onTabs, PageOrder, fromAbove: true))
        .With(new MetaTutorialController
        {
            NavigationController = frame.Navigation,
            TutorialPanel = onFightPage,
            TutorialPanelCommon = onTabs,
            GachaButton = fight.EggButton,
            Gachax1Button = shop.Eggs.SingleEggButton,
            TapToContinue = shop.Eggs.TapToContinueButton,
            ConfirmGachaButton = shop.Eggs.ConfirmButton,
            FirstAntCard = fight.FirstCard,
            FightButton = fight.FightButton,
        }));
}
