namespace Nestwick.Game;

/// <summary>Makes its button rest after every click.</summary>
public sealed class ButtonCooldown : Component
{
    public required Button Button { get; init; }

    /// <summary>In real time.</summary>
    public float Seconds { get; init; } = 1;

    protected override void OnEnable() => Button.Clicked += Rest;

    protected override void OnDisable() => Button.Clicked -= Rest;

    // Not a routine: the click may deactivate this object, and the button must still come back.
    private void Rest()
    {
        Button.Interactable = false;
        Time.AfterReal(Seconds, () => Button.Interactable = true);
    }
}
