namespace Nestwick.Game;

/// <summary>Puts an overlay where another element is, and shows it through its animator's "Displayed".</summary>
public sealed class UiElementPositioner : Component
{
    private bool _hasNewerDemand;

    public required Animator SelfAnimator { get; init; }

    /// <summary>Copies the target's anchors and position, so the two need parents of the same shape.</summary>
    public void Display(UiRect target, Vector2 offset = default)
    {
        var rect = Object.Require<UiRect>();
        (rect.AnchorMin, rect.AnchorMax, rect.Position) = (target.AnchorMin, target.AnchorMax, target.Position + offset);
        Demand(shown: true);
    }

    /// <summary>Displays after so many real seconds, unless <see cref="Display"/> or <see cref="Hide"/> is called meanwhile.</summary>
    public void DispAfter(float delay, UiRect target, Vector2 offset = default) => StartRoutine(DisplayLater(delay, target, offset));

    /// <summary>Displays unless there has been a demand since the last <see cref="DispAfter"/> began.</summary>
    public void DisplayUnlessOverruled(UiRect target, Vector2 offset = default)
    {
        if (!_hasNewerDemand)
            Display(target, offset);
    }

    public void Hide() => Demand(shown: false);

    public void FocusOnRect(UiRect rect) => Object.Position = rect.Object.ToWorld(new Vector3(rect.Bounds.Center, 0)) with { Z = 0 };

    private void Demand(bool shown)
    {
        _hasNewerDemand = true;
        SelfAnimator.SetBool("Displayed", shown);
    }

    private IEnumerator<Wait> DisplayLater(float delay, UiRect target, Vector2 offset)
    {
        _hasNewerDemand = false;
        yield return Wait.RealSeconds(delay);
        DisplayUnlessOverruled(target, offset);
    }
}
