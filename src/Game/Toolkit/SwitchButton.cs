namespace Nestwick.Game;

/// <summary>A button that flips between on and off, shown through its animator's "On".</summary>
public sealed class SwitchButton : Component
{
    public event Action? WhenOn;
    public event Action? WhenOff;

    public required Button SelfButton { get; init; }
    public required Animator SelfAnimator { get; init; }

    public bool IsOn { get; private set; }

    /// <summary>Raises neither event.</summary>
    public void SetState(bool isOn)
    {
        IsOn = isOn;
        SelfAnimator.SetBool("On", isOn);
    }

    protected override void OnStart() => SelfButton.Clicked += Flip;

    private void Flip()
    {
        var turnOn = !IsOn;
        (turnOn ? WhenOn : WhenOff)?.Invoke();
        SetState(turnOn);
    }
}
