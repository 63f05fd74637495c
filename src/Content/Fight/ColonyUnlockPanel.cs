/*
 * Builds the popup with an empty picture and name, and hands both widgets to the
 * BiomeUnlockPanelUI placed on it, which also answers the continue button.
 */
namespace Nestwick.Content;

/// <summary>The dialog that shows the next colony once the last boss of this one has fallen.</summary>
internal static class ColonyUnlockPanel
{
    public static SceneObject Build()
    {
        // The clip finds its target by the path "Rays", so that must match the Named call. A full
        // turn makes the loop's end meet its start.
        var popup = Ui.Popup("ColonyUnlock", Terms.Get("fight.unlock.title"), Theme.Orange,
                Ui.Group("Showcase",
                        Ui.Icon("rays", 620, Theme.Gold.WithAlpha(0.7f)).Named("Rays"),
                        Ui.Picture("Colony", null, 500).Out(out Image picture))
                    .Sized(620, 560)
                    .With(new Animator(new AnimatorController().Loop(AnimationClip.Loop(16)
                        .At("Rays").Rotate(z: Curve.Linear((0, 0), (1, -360)))))),
                Ui.Text("ColonyName", "", Theme.Title).Out(out Label name),
                Ui.Button("ContinueToColonyButton", Terms.Get("fight.unlock.continue"), Theme.Green, out var proceed).Wide(620))
            .With(new BiomeUnlockPanelUI { AscendImage = picture, AscendNameText = name }, out var panel);
        proceed.Object.OnClick(panel.OnContinueClicked);
        return popup;
    }
}
