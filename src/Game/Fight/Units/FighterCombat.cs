/*
 * Turns the fighter's events into attacks. OnSetTargetEvent supplies the boss and
 * OnTargetInRangeEvent opens the gate that Tick checks, so damage needs both. Tick then runs the
 * cooldown, and Attack deals the damage, restarts the cooldown and starts the animation. Init must
 * run before a fight, since it alone loads the attack interval into the cooldown.
 */
namespace Nestwick.Game;

/// <summary>Hits the boss at a steady rhythm once the fighter has reached it.</summary>
public sealed class FighterCombat : Component
{
    private readonly Cooldown _attackCooldown = new();
    private BossBehaviour? _target;
    private bool _isInAttackRange;
    private float _secondsBetweenAttacks = 1;
    private float _chanceToCrit;

    /// <summary>How many times harder a critical hit is.</summary>
    public float CoefDmgCrit { get; init; } = 2;

    public bool CanAttack => _attackCooldown.IsTimerElapsed();

    private FighterBehaviour Fighter => field ??= Object.Require<FighterBehaviour>();

    /// <summary>The seconds between two attacks.</summary>
    public float GetAttackSpeed() => _secondsBetweenAttacks;

    /// <summary>Takes effect at <see cref="Init"/>.</summary>
    public void SetAttackSpeed(float seconds) => _secondsBetweenAttacks = seconds;

    /// <summary>From 0 to 1.</summary>
    public void SetPourcentChanceToCrit(float chance) => _chanceToCrit = chance;

    public void Init()
    {
        _attackCooldown.SetTimer(_secondsBetweenAttacks);
        _isInAttackRange = false;
    }

    public void SetFighterTarget(BossBehaviour boss) => _target = boss;

    public void SetInAttackRange() => _isInAttackRange = true;

    public void Tick(float deltaTime)
    {
        // The cooldown advances only past this check, so time spent walking does not count towards
        // the first hit.
        if (!_isInAttackRange || !_target.Exists())
            return;
        _attackCooldown.UpdateCoolDown(deltaTime);
        if (CanAttack)
            Attack();
    }

    /// <summary>
    /// Checks only that the target exists; range and cooldown are left to the caller, as Tick does.
    /// </summary>
    public void Attack()
    {
        if (!_target.Exists())
            return;
        // The roll is a whole number from 0 to 99, so a chance of 0.25 wins on 0 to 24, 0 never
        // wins and 1 always does.
        var isCritical = _chanceToCrit * 100 > Rng.Range(0, 100);
        // The cast drops the fraction: a coefficient of 1.5 on a power of 5 deals 7.
        _target.TakeDamage(isCritical ? (int)(CoefDmgCrit * Fighter.AttackPower) : Fighter.AttackPower);
        _attackCooldown.ResetCoolDown();
        Fighter.FighterAnimation.AttackAnimation();
    }

    protected override void OnEnable()
    {
        Fighter.OnSetTargetEvent += SetFighterTarget;
        Fighter.OnTargetInRangeEvent += SetInAttackRange;
    }

    protected override void OnDisable()
    {
        Fighter.OnSetTargetEvent -= SetFighterTarget;
        Fighter.OnTargetInRangeEvent -= SetInAttackRange;
    }
}
