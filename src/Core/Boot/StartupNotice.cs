namespace Nestwick.Core;

/// <summary>Lets a service that fails the start-up say why, where the player can do something about it.</summary>
public static class StartupNotice
{
    private static string? _text;

    static StartupNotice() => StaticState.OnReset(() => _text = null);

    public static void Leave(string text) => _text = text;

    /// <summary>The notice of the attempt that has just failed, once.</summary>
    public static string? Take() => Interlocked.Exchange(ref _text, null);
}
