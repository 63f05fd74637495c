namespace Nestwick.DevTools;

/// <summary>The overlay of a running test: its name, and a dot where it touches. The test's routines run on it.</summary>
public sealed class AutomatedGameplayUI : Component
{
    private const float FadeSeconds = 0.1f;

    public required SceneObject Layer { get; init; }
    public required Label TestNameText { get; init; }
    public required Image WhiteDot { get; init; }

    public void StartTest(string testName)
    {
        Layer.Active = true;
        TestNameText.Text = $"Running Test: {testName}";
        WhiteDot.Alpha = 0;
    }

    /// <summary>Also ends whatever the test still had running.</summary>
    public void StopTest()
    {
        StopAllRoutines();
        Layer.Active = false;
    }

    public void DisplayTouchDown(Vector2 position)
    {
        WhiteDot.Object.Position = new Vector3(position, 0);
        StartRoutine(WhiteDotAnimation(0, 1));
    }

    public void DisplayTouchUp() => StartRoutine(WhiteDotAnimation(1, 0));

    private IEnumerator<Wait> WhiteDotAnimation(float from, float to)
    {
        var watch = new TestStopwatch();
        while (watch.Elapsed < FadeSeconds)
        {
            WhiteDot.Alpha = float.Lerp(from, to, (float)watch.Elapsed / FadeSeconds);
            yield return Wait.NextFrame;
        }
        WhiteDot.Alpha = to;
    }
}
