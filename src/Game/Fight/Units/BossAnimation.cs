namespace Nestwick.Game;

/// <summary>Drives a boss's animator through its triggers "GetHit" and "Death".</summary>
public sealed class BossAnimation : Component
{
    private const string GetHit = "GetHit";

    public required Animator Animator { get; init; }

    public void GetHitAnimation() => Animator.SetTrigger(GetHit);

    public void DeathAnimation()
    {
        Animator.ResetTrigger(GetHit);
        Animator.SetTrigger("Death");
    }
}
