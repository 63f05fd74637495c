namespace Nestwick.Game;

/// <summary>Lets the colony's completion throw confetti from both ends of its bar.</summary>
public sealed class WorldProgressAnimatorEvent : Component
{
    public required ParticleSystem LeftConfetti { get; init; }
    public required ParticleSystem RightConfetti { get; init; }

    public void PlaySideConfetti()
    {
        LeftConfetti.Play();
        RightConfetti.Play();
    }
}
