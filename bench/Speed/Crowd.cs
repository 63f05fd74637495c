using static Nestwick.Game.AntBehaviorState;

namespace Nestwick.Bench;

/// <summary>
/// Keeps a number of workers above ground. The game itself lets them out of the hole one by one, which would hide most of a crowd.
/// </summary>
internal sealed class Crowd(AntsManager ants) : Component
{
    public const int Size = 200;
    public const float SecondsToSpread = 4;

    /// <summary>Its ants take one piece at a time and are slow to eat it, so that the food outlasts the measurement.</summary>
    public static Crowd Gather(AntsManager ants, int size)
    {
        ants.RemoveAnts(Math.Max(ants.Workers.Count - size, 0));
        ants.AddAnts(size - ants.Workers.Count);
        ants.SetPiecesCountCapacity(1);
        foreach (var (index, worker) in ants.Workers.Index())
            worker.EatingDuration = 1 + 5f * index / size;
        return Scenes.Keep(new SceneObject("Crowd")).Add(new Crowd(ants));
    }

    protected override void OnLateUpdate()
    {
        for (var i = 0; i < ants.Workers.Count; i++)
        {
            if (ants.Workers[i].State == WAITING_IN_HOLE)
                ants.Workers[i].State = COMING_OUT_OF_THE_HOLE;
        }
    }
}
