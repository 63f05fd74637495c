/*
 * Builds the boss arena as one scene object and returns the handles that the rest of the fight
 * needs. Build makes the auras and backgrounds first, since the same objects go both into the
 * scene and into the managers or the returned record. Children are placed relative to the root,
 * which is then moved to Origin. Cameras, root and background manager are handed to the frame
 * last, once everything exists.
 */
namespace Nestwick.Content;

/// <summary>The field of boss fights, far to the side of the colony. The boss stands at its origin, and is attacked from -z.</summary>
public sealed record Arena(
    BossManager Bosses,
    FightersManager Fighters,
    FighterAntSpawner Spawner,
    IReadOnlyDictionary<Ability, SceneObject> Effects)
{
    /// <summary>
    /// Shared by both cameras, so their framing differs only by pitch, distance and target.
    /// </summary>
    private const float FieldOfView = 40;

    /// <summary>
    /// The root is moved here, but the spawner's area is given with Origin already added, so both
    /// must keep using this value.
    /// </summary>
    private static readonly Vector3 Origin = new(-200, 0, 0);

    internal static Arena Build(MainFrame frame)
    {
        // The values are also the children of "Effects", so switching an entry of the returned
        // record switches the object in the scene.
        Dictionary<Ability, SceneObject> effects = new()
        {
            [Ability.Reward] = Aura("coin"),
            [Ability.CriticalChance] = Aura("star"),
            [Ability.AttackPower] = Aura("attack"),
            [Ability.AttackSpeed] = Aura("speed"),
        };
        var backgrounds = ArenaBackgrounds.Build();

        var root = new SceneObject("Arena",
                View("FightMenuCamera", pitch: 22, distance: 28.5f, new(0, -1.3f, 0)).As(out var menuView),
                View("FightCamera", pitch: 35, distance: 27, new(0, 2.2f, -0.5f)).As(out var fightView),
                new SceneObject("Boss").As(out var bossSpot),
                new SceneObject("Fighters").As(out var field),
                new SceneObject("Effects", effects.Values),
                new SceneObject("Backgrounds", backgrounds))
            .At(Origin)
            .With(new BossManager { BossContainer = bossSpot }, out var bosses)
            .With(new FightersManager(), out var fighters)
            .With(new FightBackgroundManager { Backgrounds = backgrounds }, out var backgroundManager)
            .With(new FighterAntSpawner
            {
                OnSpawnFighterEvent = new FighterGameEvent(),
                Parent = field,
                Spawner = new Spawner(Origin + new Vector3(0, 0, -11.5f), Width: 18, Length: 4),
            }, out var spawner);

        // The controller is reached through the world's root and not through the arena, so it must
        // be there before Build runs.
        frame.World.Root.Require<AscendGraphController>().FightBackgroundManager = backgroundManager;
        frame.AddCamera(CamState.FIGHT_MENU, menuView);
        frame.AddCamera(CamState.FIGHT_FIGHT, fightView);
        frame.Add(root);
        return new(bosses, fighters, spawner, effects);
    }

    /// <summary>
    /// Steps back from the target against the view direction. With pitch 35, distance 27 and target
    /// (0, 2.2, -0.5) the camera stands near (0, 17.7, -22.6).
    /// </summary>
    private static SceneObject View(string name, float pitch, float distance, Vector3 lookingAt) => new SceneObject(name)
        .At(lookingAt - Quaternion.Euler(pitch, 0, 0) * Vector3.Forward * distance)
        .Rotated(pitch, 0, 0)
        .With(new VirtualCamera { FieldOfView = FieldOfView });

    /// <summary>A passive's sign, rising from the ranks.</summary>
    private static SceneObject Aura(string icon) => new SceneObject($"Aura_{icon}").At(0, 1.4f, -5).Inactive().With(new ParticleSystem
    {
        Sprite = Sprite.Icon(icon),
        PlayOnEnable = true,
        Rate = 2.5f,
        Area = new(7, 0, 2),
        Spread = 8,
        Speed = (2.2f, 3),
        Lifetime = (0.8f, 1),
        Size = 0.95f,
    });
}
