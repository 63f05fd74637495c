/*
 * Fills the frame's collect page with the stage bar above, the upgrade cards below and the frame's
 * own edges.
 */
namespace Nestwick.Content;

/// <summary>What lies over the colony at work: the stage's progress and the upgrade cards.</summary>
internal static class CollectPage
{
    /// <summary>
    /// The frame's Navigation must exist by now, since the card row takes its CanvasGroup to rest
    /// on the tab bar.
    /// </summary>
    public static void AddTo(MainFrame frame) => frame.CollectPage
        .Containing(
            StageBar().CenterOn(Anchor.Top, 16, -TopBar.Height - 170),
            Ui.Row("Upgrades", 20,
                    UpgradeCard.Build(SKILL_ID.WORKERS, "Workers", "ant", Theme.Orange),
                    UpgradeCard.Build(SKILL_ID.SPEED, "Speed", "speed", Theme.Blue),
                    UpgradeCard.Build(SKILL_ID.STRENGTH, "Strength", "strength", Theme.Purple))
                .Pin(Anchor.Bottom).With(new RestOnTabBar { TabBarGroup = frame.Navigation.CanvasGroup }),
            frame.CollectEdges)
        .With(new RatingPopupController());

    /// <summary>
    /// Fill and text are handed out while the bar is being built, so the displayer that needs both
    /// is attached last.
    /// </summary>
    private static SceneObject StageBar() => Ui.Bar("StageBar", Theme.Pink, out var fill,
            Ui.Text("Stage", "", Theme.Small + 2).Fill().With(new DynamicTextWithTranslation { Term = "hud.stage" }, out var stage),
            Ui.Icon("food", 92).CenterOn(Anchor.Left, -4, 4))
        .Sized(560, 62).With(new StageProgressDisplayer { StageText = stage, Fill = fill });
}
