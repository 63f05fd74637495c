/*
 * Holds the fighters added for a fight, passes each frame's time to them from Tick, and destroys
 * them and empties the list when the fight ends.
 */
namespace Nestwick.Game;

/// <summary>The fighters of the fight in progress.</summary>
public sealed class FightersManager : Component
{
    private readonly List<FighterBehaviour> _fighters = [];

    public IReadOnlyList<FighterBehaviour> Fighters => _fighters;

    public void AddFighter(FighterBehaviour fighter) => _fighters.Add(fighter);

    public void Tick()
    {
        // Adding a fighter from inside a fighter's Tick would make this loop throw, as the list
        // may not change while enumerated.
        foreach (var fighter in _fighters)
            fighter.Tick(Time.Delta);
    }

    public void OnFightEnd()
    {
        foreach (var fighter in _fighters)
            fighter.Object.Destroy();
        _fighters.Clear();
    }
}
