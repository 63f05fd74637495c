namespace Nestwick.Game;

/// <summary>
/// The tutorials' highlight: a blocker with a hole, a focus ring and a pointing finger, each shown on "Displayed". The blocker is also
/// told "Shaded", whether it darkens what it blocks, and "Pointing", which opens the hole's shade once the ring and the finger come.
/// </summary>
public sealed class TutorialPanel : Component
{
    private const string AnimBool_Displayed = "Displayed", AnimBool_Shaded = "Shaded", AnimBool_Pointing = "Pointing";

    private UiRect? _target;
    private Vector2 _offset;

    public required Animator TutorialFocusVisuAnimator { get; init; }
    public required Animator TutorialRaycastBlockerAnimator { get; init; }
    public required Animator TutorialFingerAnimator { get; init; }

    /// <summary>The canvas's order for a target on a page. Below the popups', one that opens meanwhile can still be answered.</summary>
    public int PageSortOrder { get; init; }

    /// <summary>The canvas's order for a target in a popup.</summary>
    public int OverlaySortOrder { get; init; }

    /// <summary>What <see cref="DisplayButton"/> highlights.</summary>
    public UiRect? TargetRectTransform { get; init; }

    public Vector2 Offset { get; init; }

    public Canvas ParentCanvas => Object.GetInParents<Canvas>() ?? Object.Require<Canvas>();

    /// <summary>
    /// Blocks the rest of the screen at once; points at the target after <paramref name="delay"/> seconds of game time, once it is shown.
    /// </summary>
    public void DisplayOnRectTransform(UiRect target, Vector2 offset = default, float delay = 0) =>
        Display(target, offset, delay, PageSortOrder);

    /// <summary>
    /// The same for a target in a popup. Unshaded, it blocks the rest of the popup without darkening it: for a popup that shows
    /// something to read, around the one control left.
    /// </summary>
    public void DisplayOnRectTransformOverlay(UiRect target, Vector2 offset = default, float delay = 0, bool shaded = true) =>
        Display(target, offset, delay, OverlaySortOrder, shaded);

    public void DisplayButton() =>
        DisplayOnRectTransform(TargetRectTransform ?? throw new InvalidOperationException($"'{Object.Path}' has no target."), Offset);

    public void HideButton() => Hide();

    /// <summary>Also cancels a display that is still waiting for its delay.</summary>
    public void Hide()
    {
        StopAllRoutines();
        _target = null;
        TutorialRaycastBlockerAnimator.SetBool(AnimBool_Displayed, false);
        Point(false);
    }

    // Targets ease in, and lists reorder under the finger: a hole left behind would lock the player out.
    protected override void OnLateUpdate()
    {
        if (!_target.Exists())
            return;
        var bounds = _target.ScreenBounds;
        Object.Position = ParentCanvas.FromScreen(bounds.Center + _offset);
        Object.Rect!.SizeDelta = bounds.Size;
    }

    private void Display(UiRect target, Vector2 offset, float delay, int sortOrder, bool shaded = true)
    {
        StopAllRoutines();
        (_target, _offset, ParentCanvas.SortOrder) = (target, offset, sortOrder);
        TutorialRaycastBlockerAnimator.SetBool(AnimBool_Shaded, shaded);
        TutorialRaycastBlockerAnimator.SetBool(AnimBool_Pointing, false);
        TutorialRaycastBlockerAnimator.SetBool(AnimBool_Displayed, true);
        StartRoutine(PointAfter(delay));
    }

    private IEnumerator<Wait> PointAfter(float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);

        // A target that is not drawn yet, on a page still on its way or in a popup still opening, would be shown as an empty hole.
        yield return Wait.Until(IsTargetShown);
        Point(true);
    }

    private bool IsTargetShown() =>
        _target.Exists() && _target.Object.ActiveInHierarchy && _target.Object.GetInParents<Canvas>() is not { Enabled: false };

    private void Point(bool shown)
    {
        TutorialRaycastBlockerAnimator.SetBool(AnimBool_Pointing, shown);
        TutorialFocusVisuAnimator.SetBool(AnimBool_Displayed, shown);
        TutorialFingerAnimator.SetBool(AnimBool_Displayed, shown);
    }
}
