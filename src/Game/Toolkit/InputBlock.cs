namespace Nestwick.Game;

/// <summary>Ignores the pointer for a moment while the screen changes. It outlives the scene that asked, so it always ends.</summary>
public static class InputBlock
{
    private const float Seconds = 0.7f;

    private static int s_running;

    static InputBlock() => StaticState.OnReset(() => s_running = 0);

    public static void Start()
    {
        s_running++;
        EventSystem.Enabled = false;
        Time.AfterReal(Seconds, static () => EventSystem.Enabled = --s_running == 0);
    }
}
