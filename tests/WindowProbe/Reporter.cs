/*
 * Counts starts and quits in the preferences, logs the program's events, and polls the keys each
 * frame. The M and B keys pass this component's own object to ProbeScene, which looks up "Walkers"
 * in it, so the component belongs on the probe's root.
 */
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

        if (Input.WasKeyPressed(Key.S))
            Object.Add(new AudioSource { Clip = Sounds.Win, Loop = true }).Play();

        if (Input.WasKeyPressed(Key.W))
            WriteForEver();

        if (Input.WasKeyPressed(Key.M))
            Scenes.Active.Add(ProbeScene.Parade(Object));

        if (Input.WasKeyPressed(Key.B))
            Scenes.Active.Add(ProbeScene.Crowd(Object));

        if (Input.WasKeyPressed(Key.C))
        {
            File.WriteAllBytes(Path.Combine(Application.DataFolder, "frame.png"), Application.CaptureFrame());
            // Comes after the write returns, so whoever sees this line can open frame.png.
            Log.Info("captured");
        }
    }

    protected override void OnFocusChanged(bool hasFocus) => Log.Info(hasFocus ? "focus gained" : "focus lost");

    protected override void OnQuit()
    {
        Log.Info("quit");

        // So that every close has something to save.
        Preferences.SetInt("quits", Preferences.GetInt("quits") + 1);
        // Upload has already run up to its delay when its unfinished task is passed on here.
        Application.HoldQuit(Upload());
    }

    /// <summary>
    /// Never returns, so the OnUpdate that called it never finishes.
    /// </summary>
    private static void WriteForEver()
    {
        for (var round = 0; ; round++)
        {
            // Round 25 writes z and round 26 a again, so successive values differ at equal length.
            Preferences.SetString("ballast", new string((char)('a' + round % 26), 1_000_000));
            Preferences.Flush();
            Log.Info("written");
        }
    }

    private static async Task Upload()
    {
        await Time.Delay(100);
        Log.Info("uploaded");
    }
}
