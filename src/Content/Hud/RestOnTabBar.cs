namespace Nestwick.Content;

/// <summary>Keeps its object just above the tab bar, and lets it down to the screen's edge while the bar is hidden.</summary>
public sealed class RestOnTabBar : Component
{
    private const float Gap = 22, Stiffness = 10;

    public required UiGroup TabBarGroup { get; init; }

    /// <summary>While this holds, the object stays where it is: a tab bar that arrives then moves nothing under the pointer.</summary>
    public Func<bool> IsHeld { get; set; } = () => false;

    private Vector2 Target => new(0, Gap + TabBar.Height * TabBarGroup.Alpha);

    protected override void OnStart() => Object.Rect!.Position = Target;

    protected override void OnLateUpdate()
    {
        if (!IsHeld())
            Object.Rect!.Position = Vector2.Lerp(Object.Rect.Position, Target, Scalar.Approach(Stiffness, Time.UnscaledDelta));
    }
}
