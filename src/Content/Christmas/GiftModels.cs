/*
 * Registers the icons and reveal templates of the season's gifts under gifts/, and offers the
 * candy cane and the money bag to other code. Each template poses its model and passes it to
 * Preview, which adds the halo, the sparkles and the Reveal animator. Reveal scales the whole
 * preview in, while its loops sway the gift and spin the halo.
 */
namespace Nestwick.Content;

/// <summary>The season's models: what a gift looks like as it is revealed, and the VIP's candy cane.</summary>
internal static class GiftModels
{
    /// <summary>
    /// Built once and shared by every candy cane the template makes.
    /// </summary>
    private static readonly Mesh Cane = BuildCane();

    /// <summary>
    /// The loops address objects by the names Preview gives them. They move the Gift wrapper rather
    /// than the model inside, so each model keeps its own offset, turn and scale.
    /// </summary>
    private static readonly AnimatorController Reveal = new AnimatorController()
        .State("Reveal", AnimationClip.Once(0.6f).Scale(Curve.Eased(0, 1, Ease.OutBack)))
        .Loop(AnimationClip.Loop(2.3f).At("Facing/Gift").Rotate(y: Curve.Wave(38)).Move(y: Curve.Wave(0.12f, cycles: 2)))
        .Loop(AnimationClip.Loop(12).At("Facing/Halo").Rotate(z: Curve.Linear((0, 0), (1, -360))));

    public static Template CandyCane { get; } =
        new(() => new SceneObject("CandyCane").With(new MeshRenderer(Cane) { CastsShadow = false }));

    public static void Register()
    {
        Assets.Register("gifts/HatIcon", () => new Portrait(AntFigures.BobbleHat) { ViewAngles = new(10, 250, 0) });
        Assets.Register("gifts/GoldIcon", () => new Portrait(Bag) { ViewAngles = new(14, 0, 0) });
        Assets.RegisterTemplate("gifts/Hat", () => Preview(Part(AntFigures.BobbleHat).Rotated(0, 110, 0).At(0, -1, 0).Scaled(4.6f)));
        Assets.RegisterTemplate("gifts/Gold", () => Preview(Bag().At(0, -1.7f, 0).Scaled(3)));
        Assets.RegisterTemplate("gifts/Anta", () => Preview(
            new SceneObject("Sled", Part(AntFigures.Sled[0]), AntFigures.Driver.Head().At(0, 1.08f, 0.02f))
                .Rotated(0, 125, 0).At(0, -1.3f, 0).Scaled(2)));
    }

    /// <summary>
    /// The calendar's flying bag uses this too, and its dive clip looks for an object named Bag.
    /// </summary>
    public static SceneObject Bag() => MoneyBag.Build(out _, MoneyBag.FestiveColors);

    private static SceneObject Part(Mesh mesh) =>
        new SceneObject("Model").With(new MeshRenderer(mesh) { CastsShadow = false, Gloss = 0.5f });

    /// <summary>
    /// Facing is tilted 14 degrees less than the camera, so the gift is seen slightly from above.
    /// Halo adds the 14 back: with a pitch of 50, 36 + 14 turns it flat to the camera.
    /// </summary>
    private static SceneObject Preview(SceneObject model) => new SceneObject("GiftPreview",
            new SceneObject("Facing", Halo().At(0, 0, 2.6f), new SceneObject("Gift", model)).Rotated(CollectWorld.CameraPitch - 14, 0, 0),
            new SceneObject("Sparkles").With(new ParticleSystem
            {
                Sprite = Sprite.Icon("sparkle"),
                Colors = [Theme.Gold, Theme.White],
                PlayOnEnable = true,
                Unscaled = true,
                Burst = 18,
                Rate = 14,
                Spread = 180,
                Speed = (5, 9),
                Drag = 1.5f,
                Size = (0.4f, 0.9f),
            }))
        .With(new Animator(Reveal) { Unscaled = true });

    private static SceneObject Halo() => new SceneObject("Halo").Rotated(14, 0, 0)
        .With(new SpriteRenderer(Sprite.Icon("rays")) { Color = Theme.Gold, Size = new(13) });

    private static Mesh BuildCane()
    {
        // Six points go straight up to 0.8, then four bend round a centre 0.17 to the side, 48
        // degrees each, 192 in all, so the hook's tip curls slightly past the half circle. The
        // bend starts at step 1, as step 0 would repeat the last straight point.
        Vector3[] path =
        [
            .. Enumerable.Range(0, 6).Select(step => new Vector3(0, step * 0.16f, 0)),
            .. Enumerable.Range(1, 4)
            .Select(step => new Vector3(0.17f, 0.8f, 0) + Quaternion.Euler(0, 0, -48 * step) * new Vector3(-0.17f, 0, 0)),
        ];
        var cane = new MeshBuilder();
        // Ten points give nine pieces. Odd ones are red, so both ends are.
        for (var i = 1; i < path.Length; i++)
            cane.Capsule(path[i - 1], path[i], 0.06f, i % 2 == 0 ? Color.White : Theme.Red);
        return cane.Build();
    }
}
