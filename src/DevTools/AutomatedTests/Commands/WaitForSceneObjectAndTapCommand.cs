using System.Text.Json.Serialization;

namespace Nestwick.DevTools;

/// <summary>Waits for a UI object and taps it as a finger would, trying until the tap lands or the time is up.</summary>
public sealed class WaitForSceneObjectAndTapCommand : ATargetCommand
{
    private const int ShownPathElements = 3;

    [JsonPropertyName("_secondsClickDelay")]
    public float SecondsClickDelay { get; set; } = 1;

    [JsonPropertyName("_useUnscaledTime")]
    public bool UseUnscaledTime { get; set; }

    protected override string ShownTarget =>
        CommandTargett.IsPath(Target) ? string.Join('/', Target.Split('/').TakeLast(ShownPathElements)) + "/" : Target;

    /// <summary>A routine without end that taps the target whenever it shows up.</summary>
    public static IEnumerator<Wait> AutoTap(Component runner, string target)
    {
        var tap = new WaitForSceneObjectAndTapCommand { Target = target, Optional = true };
        while (true)
            yield return Wait.For(tap.Run(runner, static _ => { }));
    }

    /// <summary>Leaves time for the game to boot, which no time scale speeds up.</summary>
    public void SetAsFirstCommand()
    {
        UseUnscaledTime = true;
        SecondsDelay += 10;
        SecondsClickDelay += 5;
        SecondsTimeout = 30;
    }

    public override IEnumerator<Wait> Run(Component runner, Action<Result> callback)
    {
        yield return TestStopwatch.Wait(SecondsDelay, UseUnscaledTime);
        SceneObjectCommandUtils.Result found = default;
        yield return Wait.For(
            SceneObjectCommandUtils.GetSceneObject(Target, true, SecondsTimeout, result => found = result, UseUnscaledTime));
        if (found.Error is { } error)
        {
            callback(Outcome(Optional, $"{Target} {error}"));
            yield break;
        }
        if (found.Target is not { } item)
        {
            callback(Outcome(false, $"{Target} not found"));
            yield break;
        }

        yield return TestStopwatch.Wait(SecondsClickDelay, UseUnscaledTime);

        // Each attempt counts the time of one frame, however long it lasted, so the time-out bounds the number of attempts.
        var elapsed = 0f;
        (bool Reached, SceneObject? Touched) tap = default;
        do
        {
            elapsed += TestStopwatch.FrameSeconds(UseUnscaledTime);
            yield return Wait.For(new RealUIInputSimulator().SimulateInput(runner, item, (reached, touched) => tap = (reached, touched)));
            yield return Wait.NextFrame;
        }
        while (!tap.Reached && elapsed < SecondsTimeout);

        var cover = tap.Touched.Exists() ? $" {ObjectPath.GetObjectFullPath(tap.Touched)} blocks the touch" : "";
        // Optional covers a target that is missing, not one that is there and cannot be reached.
        callback(Outcome(tap.Reached, tap.Reached ? Target : $"{Target} could not be touched {cover}"));
    }

    public override SceneObject PopulatePropertiesUI(SceneObject root) => root.Containing(
        OptionalControl(),
        DelayControl(),
        Form.Number(
            "Seconds Click Delay", SecondsClickDelay, seconds => SecondsClickDelay = seconds,
            "delay after the target is found before it is clicked"),
        TimeoutControl(),
        Form.Switch("Use Unscaled Time", UseUnscaledTime, isOn => UseUnscaledTime = isOn),
        TargetControl());
}
