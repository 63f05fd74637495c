namespace Nestwick.Game;

/// <summary>Ignores the pointer for a moment while the screen changes. It outlives the scene that asked, so it always ends.</summary>
public static class InputBlock
{
    private const float Seconds = 0.7f;

    private static int _running;

    static InputBlock() => StaticState.OnReset(() => _running = 0);

    public static void Start()
    {
        _running++;
        EventSystem.Enabled = false;
        Time.AfterReal(Seconds, static () => EventSystem.Enabled = --_running == 0);
    }
}
