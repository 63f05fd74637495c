/*
 * Builds a canvas whose cloth sweeps across the screen from right to left when "Transition" is
 * triggered, and is inactive otherwise. CameraManager receives the animator and starts the sweep.
 */
namespace Nestwick.Content;

/// <summary>The leaf-green curtain that hides the camera's flight from one tab to another.</summary>
internal static class Curtain
{
    private const float Offstage = 1500;

    public static SceneObject Build(out Animator animator)
    {
        // Key times are fractions of the 0.8 seconds: the cloth is centred from about 0.14 to 0.50
        // seconds, which is the time a change behind it stays hidden.
        var sweep = AnimationClip.Once(0.8f).At("Cloth").Active(true)
            .Move(x: Curve.Smooth((0, Offstage), (0.18f, 0), (0.62f, 0), (1, -Offstage)))
            .At("Cloth/Icon").Rotate(z: Curve.Wave(8, cycles: 3))
            .Event(0, Flourish.PlaySound);
        var controller = new AnimatorController().PlayOn("Transition", sweep, idle: AnimationClip.Pose().At("Cloth").Active(false));

        return Ui.Canvas("Curtain", CanvasOrder.Hud - 10,
                Ui.Box("Cloth", Color.Hex(0xA9DE7F), radius: 200, Ui.Glow(Theme.White.WithAlpha(0.6f), 620), Ui.Icon("ant", 280))
                    .Fill(new Padding(-180, -220)).Set<Image>(cloth => cloth.BottomColor = Color.Hex(0x6FBF5A)))
            .With(new AudioSource { Clip = Sounds.Whoosh })
            .With(new Animator(controller) { Unscaled = true }, out animator);
    }
}
