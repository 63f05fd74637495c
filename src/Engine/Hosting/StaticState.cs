namespace Nestwick.Engine;

/// <summary>The one reset of everything static, run whenever an engine starts, so that one process can host game after game.</summary>
public static class StaticState
{
    private static readonly List<Action> Resets = [];

    /// <summary>Call it from the static constructor of the class that owns the state.</summary>
    public static void OnReset(Action reset)
    {
        lock (Resets)
            Resets.Add(reset);
    }

    internal static void Reset()
    {
        Action[] resets;
        lock (Resets)
            resets = [.. Resets];
        foreach (var reset in resets)
            reset();
    }
}
