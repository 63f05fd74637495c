/*
 * Registers every fighter twice under its name, as a unit template and as a portrait, both drawn
 * from the same AntFigure. Register passes each one to Add, which stores factories, and Unit puts
 * the body, collider, animator and fight components together when a factory runs. Register has to
 * run before anything looks up these names.
 */
namespace Nestwick.Content;

/// <summary>The fighters' units and portraits: "fighters/Recruit" and "portraits/Recruit".</summary>
public static class FighterTemplates
{
    private const int Layer = 8;
    /// <summary>
    /// Shared by the collider and the mover for every fighter, whatever its figure's Size; only the
    /// shadow grows with the figure.
    /// </summary>
    private const float Radius = 0.55f;

    /// <summary>Brings the farthest unit to the boss within the three seconds that its hit points allow for.</summary>
    private const float Speed = 6.5f;

    /// <summary>
    /// No transition leads back to Walk, so a unit that has left it alternates between Idle and
    /// Attack. Attack falls back to Idle by itself when its clip ends.
    /// </summary>
    private static readonly AnimatorController Moves = new AnimatorController()
        .State("Walk", AnimationClip.Loop(0.24f).At("Body").Move(y: Curve.Arc(0.12f)))
        .State("Idle", AnimationClip.Loop(0.7f).At("Body").Move(y: Curve.Arc(0.08f)).At("Body/Head").Rotate(z: Curve.Wave(6)))
        .State("Attack", AnimationClip.Once(0.42f).At("Body")
            .Move(y: Curve.Arc(0.7f), z: Curve.Smooth((0, 0), (0.3f, 1), (1, 0)))
            .Rotate(x: Curve.Smooth((0, 0), (0.15f, -24), (0.4f, 20), (1, 0))))
        .FromAny("Attack", When.Trigger("Attack"))
        .FromAny("Idle", When.Trigger("Idle"), blend: 0.1f)
        .Transition("Attack", "Idle", When.Finished, blend: 0.1f);

    internal static void Register()
    {
        // The ranges differ so that a mixed team stands in ranks.
        Add("Recruit", FighterFigures.Recruit, range: 0.7f);
        Add("Slinger", FighterFigures.Slinger, range: 2.4f);
        // The shortest range, against 3.4 for the bomber at the other end. Give a new fighter a
        // value between its neighbours, such as 2.1 between 1.9 and 2.4.
        Add("Guard", FighterFigures.Guard, range: 0.2f);
        Add("Drummer", FighterFigures.Drummer, range: 3);
        Add("Fencer", FighterFigures.Fencer, range: 1.1f);
        Add("Honeypot", FighterFigures.Honeypot, range: 1.9f);
        Add("Bomber", FighterFigures.Bomber, range: 3.4f);
        Add("Snapjaw", FighterFigures.Snapjaw, range: 0.6f);
        Add("Sage", FighterFigures.Sage, range: 2.7f);
        Add("Knight", FighterFigures.Knight, range: 1.5f);
    }

    private static void Add(string name, AntFigure figure, float range)
    {
        Assets.RegisterTemplate($"fighters/{name}", () => Unit(name, figure, range));
        Assets.Register($"portraits/{name}", () => new Portrait(figure.Body) { ViewAngles = new(16, 216, 0) });
    }

    private static SceneObject Unit(string name, AntFigure figure, float range) => new SceneObject(name, figure.Body()) { Layer = Layer }
        .With(new SphereCollider(Radius), new ShadowSpot(0.65f * figure.Size))
        .With(new Animator(Moves), out var animator)
        .With(new FighterAnimation { Animator = animator }, out var animation)
        .With(new FighterMove { Size = Radius, Speed = Speed, Range = range, FighterLayer = Layer }, out var move)
        .With(new FighterCombat(), out var combat)
        .With(new FighterBehaviour { FighterMove = move, FighterCombat = combat, FighterAnimation = animation });
}
