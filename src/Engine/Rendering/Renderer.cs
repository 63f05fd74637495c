using System.Runtime.InteropServices;

namespace Nestwick.Engine;

/// <summary>A component that shows something in the world while it is enabled. Overrides of its callbacks must call the base.</summary>
public abstract class Renderer : Component
{
    /// <summary>
    /// With room for several times the busiest scene's (about 300 with a crowd of 200 ants), so that a pickup or a fighter shown in play
    /// does not grow it.
    /// </summary>
    private static readonly List<Renderer> Registry = new(MostAtOnce);

    private const int MostAtOnce = 1024;

    private int _slot = -1;

    static Renderer() => StaticState.OnReset(Registry.Clear);

    /// <summary>Every enabled renderer, in no particular order.</summary>
    public static ReadOnlySpan<Renderer> Shown => CollectionsMarshal.AsSpan(Registry);

    /// <summary>Called for each camera that sees this object's layer, and never without a window: it must not change the game.</summary>
    public abstract void Draw(IDrawContext context);

    protected override void OnEnable()
    {
        _slot = Registry.Count;
        Registry.Add(this);
    }

    protected override void OnDisable()
    {
        if (_slot < 0 || _slot >= Registry.Count || Registry[_slot] != this)
            return;

        Registry[_slot] = Registry[^1];
        Registry[_slot]._slot = _slot;
        Registry.RemoveAt(Registry.Count - 1);
        _slot = -1;
    }
}
