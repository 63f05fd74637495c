namespace Nestwick.Game;

/// <summary>Hits the boss at a steady rhythm once the fighter has reached it.</summary>
public sealed class FighterCombat : Component
{
    private readonly Cooldown _attackCooldown = new();
    private BossBehaviour? _target;
    private bool _isInAttackRange;

    /// <summary>In seconds. A change takes effect at <see cref="Init"/>.</summary>
    public float TimeBetweenAttacks { get; set; } = 1;

    /// <summary>How many times harder a critical hit is.</summary>
    public float CoefDmgCrit { get; init; } = 2;

    /// <summary>From 0 to 1.</summary>
    public float PourcentChanceToCrit { get; set; }

    public bool CanAttack => _attackCooldown.IsTimerElapsed();

    private FighterBehaviour Fighter => field ??= Object.Require<FighterBehaviour>();

    public void Init()
    {
        _attackCooldown.SetTimer(TimeBetweenAttacks);
        _isInAttackRange = false;
    }

    public void SetFighterTarget(BossBehaviour boss) => _target = boss;

    public void SetInAttackRange() => _isInAttackRange = true;

    public void Tick(float deltaTime)
    {
        if (!_isInAttackRange || !_target.Exists())
            return;
        _attackCooldown.UpdateCoolDown(deltaTime);
        if (CanAttack)
            Attack();
    }

    public void Attack()
    {
        if (!_target.Exists())
            return;
        var isCritical = PourcentChanceToCrit * 100 > Rng.Range(0, 100);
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
