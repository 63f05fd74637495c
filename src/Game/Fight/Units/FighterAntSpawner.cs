/*
 * SpawnFighters starts a routine that creates the units in batches, so that a large team doesn't
 * burden a single frame. Each unit is initialised with the passives before the spawn event hands
 * it to listeners, which can thus rely on its final attack power.
 */
namespace Nestwick.Game;

/// <summary>A rectangle on the ground. Its centre belongs at height 0, because that height counts twice.</summary>
public sealed record Spawner(Vector3 Center, float Width, float Length)
{
    public Vector3 GetRandomPointInSpawner() =>
        Center + new Vector3(Rng.Range(-Width / 2, Width / 2), Center.Y, Rng.Range(-Length / 2, Length / 2));
}

/// <summary>Puts every owned unit of the team on the field, a few each frame.</summary>
public sealed class FighterAntSpawner : Component
{
    private const int FightersPerFrame = 7;

    public required FighterGameEvent OnSpawnFighterEvent { get; init; }
    public required SceneObject Parent { get; init; }
    public required Spawner Spawner { get; init; }

    private FightService Fights => field ??= ServicesManager.Instance.Require<FightService>();

    public void SpawnFighters(IReadOnlyList<Passive> passives)
    {
        // Ends a spawn still under way, so two teams aren't mixed; units already placed stay.
        StopAllRoutines();
        StartRoutine(Spawn(passives));
    }

    private IEnumerator<Wait> Spawn(IReadOnlyList<Passive> passives)
    {
        var units = Fights.SelectedFighterAnts.SelectMany(type => Enumerable.Repeat(type, Math.Max(Fights.GetUnitsOwned(type), 0)));
        // ToList fixes the units before the first pause, so a team change between frames can't
        // disturb the loop. Sixteen units give batches of 7, 7 and 2, over three frames.
        foreach (var batch in units.Chunk(FightersPerFrame).ToList())
        {
            foreach (var type in batch)
            {
                var unit = type.FighterTemplate.Value.Instantiate(Spawner.GetRandomPointInSpawner(), Quaternion.Identity, Parent);
                var fighter = unit.Require<FighterBehaviour>();
                fighter.Init(type, passives);
                OnSpawnFighterEvent.Trigger(fighter);
            }

            yield return Wait.NextFrame;
        }
    }
}
