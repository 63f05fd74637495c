/*
 * Init must come first, since the hit points and the timer are read from BossData. Damage lowers
 * CurrentHealth, and reaching 0 leads to Die, which announces the death and removes the object
 * after a delay.
 */
namespace Nestwick.Game;

/// <summary>The boss in the arena: its hit points, and its death.</summary>
public sealed class BossBehaviour : Component
{
    private const float SecondsToVanish = 2;

    private bool _isDead;

    public required BossAnimation BossAnimation { get; init; }

    /// <summary>The boss's radius.</summary>
    public required float Size { get; init; }

    public BossData BossData { get; private set; } = null!;
    public int CurrentHealth { get; private set; }
    public int HP => BossData.Hp;
    public float Timer => BossData.Timer;

    public void Init(BossData bossData)
    {
        BossData = bossData;
        ResetBossState();
    }

    public void ResetBossState() => CurrentHealth = HP;

    public void TakeDamage(int damage)
    {
        BossAnimation.GetHitAnimation();
        // Health stops at 0: a hit of 30 on 20 leaves 0, not -10, so the ratio raised below
        // doesn't turn negative.
        CurrentHealth = Math.Max(CurrentHealth - damage, 0);
        // Death is announced before the health update, so OnBossDeath listeners run before the bar
        // is told 0.
        if (CurrentHealth == 0)
            Die();
        FightEvents.RaiseUpdateBossHP((float)CurrentHealth / HP);
    }

    /// <summary>Takes a fraction of the full hit points.</summary>
    public void TakeDamagePercent(float fraction) => TakeDamage((int)MathF.Round(HP * fraction));

    public void Die()
    {
        // Hits that land on a dead boss call this again; the flag keeps the death event to one.
        if (_isDead)
            return;
        _isDead = true;
        BossAnimation.DeathAnimation();
        FightEvents.RaiseBossDeath();
        Object.Destroy(SecondsToVanish);
    }
}
