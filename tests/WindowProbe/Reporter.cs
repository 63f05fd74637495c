namespace Nestwick.WindowProbe;

/// <summary>Logs the life of the program, and does on a key what only a real window can do.</summary>
internal sealed class Reporter : Component
{
    protected override void OnStart()
    {
        Application.Flushing += () => Log.Info("flush");
        Preferences.SetInt("starts", Preferences.GetInt("starts") + 1);
        Log.Info($"start {Preferences.GetInt("starts")}");
    }

    protected override void OnUpdate()
    {
        if (Input.WasKeyPressed(Key.L))
            Application.OpenUrl("http://localhost/terms");

        if (Input.WasKeyPressed(Key.C))
        {
            File.WriteAllBytes(Path.Combine(Application.DataFolder, "frame.png"), Application.CaptureFrame());
            Log.Info("captured");
        }
    }

    protected override void OnFocusChanged(bool hasFocus) => Log.Info(hasFocus ? "focus gained" : "focus lost");

    protected override void OnQuit()
    {
        Log.Info("quit");
        Application.HoldQuit(Upload());
    }

    private static async Task Upload()
    {
        await Time.Delay(100);
        Log.Info("uploaded");
    }
}
