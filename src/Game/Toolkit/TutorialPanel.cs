namespace Nestwick.Game;

/// <summary>The tutorials' highlight: a blocker with a hole, a focus ring and a pointing finger, each shown on "Displayed".</summary>
public sealed class TutorialPanel : Component
{
    private const string Displayed = "Displayed";

    public required Animator TutorialFocusVisuAnimator { get; init; }
    public required Animator TutorialRaycastBlockerAnimator { get; init; }
    public required Animator TutorialFingerAnimator { get; init; }

    /// <summary>What <see cref="DisplayButton"/> highlights.</summary>
    public UiRect? TargetRectTransform { get; init; }

    public Vector2 Offset { get; init; }

    public Canvas ParentCanvas => Object.GetInParents<Canvas>() ?? Object.Require<Canvas>();

    /// <summary>Blocks the rest of the screen at once, and points at the target after <paramref name="delay"/> seconds of game time.</summary>
    public void DisplayOnRectTransform(UiRect target, Vector2 offset = default, float delay = 0) => Display(delay, () =>
    {
        var onScreen = (target.Object.GetInParents<Canvas>() ?? ParentCanvas).ToScreen(target.Object.Position);
        return ParentCanvas.FromScreen(onScreen) + Object.Right * offset.X + Object.Up * offset.Y;
    });

    /// <summary>The same for a target that shares the panel's coordinates.</summary>
    public void DisplayOnRectTransformOverlay(UiRect target, Vector2 offset = default, float delay = 0) =>
        Display(delay, () => target.Object.Position + new Vector3(offset, 0));

    public void DisplayButton() =>
        DisplayOnRectTransform(TargetRectTransform ?? throw new InvalidOperationException($"'{Object.Path}' has no target."), Offset);

    public void HideButton() => Hide();

    /// <summary>Also cancels a display that is still waiting for its delay.</summary>
    public void Hide()
    {
        StopAllRoutines();
        TutorialRaycastBlockerAnimator.SetBool(Displayed, false);
        Point(false);
    }

    private void Display(float delay, Func<Vector3> place)
    {
        StopAllRoutines();
        Object.Position = place();
        TutorialRaycastBlockerAnimator.SetBool(Displayed, true);
        StartRoutine(PointAfter(delay, place));
    }

    private IEnumerator<Wait> PointAfter(float delay, Func<Vector3> place)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        Object.Position = place();
        Point(true);
    }

    private void Point(bool shown)
    {
        TutorialFocusVisuAnimator.SetBool(Displayed, shown);
        TutorialFingerAnimator.SetBool(Displayed, shown);
    }
}
