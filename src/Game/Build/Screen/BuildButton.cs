namespace Nestwick.Game;

/// <summary>The button of a building's panel, which lights up a moment after its recipe turns out affordable.</summary>
public sealed class BuildButton : Component
{
    private const float LightUpSeconds = 0.7f;

    public required Button SelfButton { get; init; }

    /// <summary>Has the triggers "Normal" and "Disabled" and the boolean "CanAfford".</summary>
    public required Animator SelfAnimator { get; init; }

    public void SetActivated(bool isActive)
    {
        SelfButton.Interactable = isActive;
        SelfAnimator.Rebind();
        SelfAnimator.SetTrigger(isActive ? "Normal" : "Disabled");
    }

    // Not a routine: the button of a building that has just been unlocked is still inactive.
    public void SetCanAfford(bool canAfford) => Time.After(LightUpSeconds, () => SelfAnimator.OrNull()?.SetBool("CanAfford", canAfford));
}
