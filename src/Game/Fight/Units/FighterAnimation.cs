namespace Nestwick.Game;

/// <summary>Drives a fighter's animator, which walks until it is told "Idle" or "Attack".</summary>
public sealed class FighterAnimation : Component
{
    private bool _isIdle;

    public required Animator Animator { get; init; }

    public void IdleAnimation()
    {
        if (!_isIdle)
            Animator.SetTrigger("Idle");
        _isIdle = true;
    }

    public void AttackAnimation()
    {
        _isIdle = false;
        Animator.SetTrigger("Attack");
    }
}
