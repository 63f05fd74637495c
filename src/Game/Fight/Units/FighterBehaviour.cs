/*
 * Init applies the team's passives and then starts up the combat component. After that, Tick
 * drives movement before combat, while SetTarget and ReachTarget only raise events for whichever
 * components listen.
 */
namespace Nestwick.Game;

/// <summary>One unit of a fighter type on the field. Its move and combat components talk through its events.</summary>
public sealed class FighterBehaviour : Component
{
    public event Action<BossBehaviour>? OnSetTargetEvent;
    public event Action? OnTargetInRangeEvent;

    public required FighterMove FighterMove { get; init; }
    public required FighterCombat FighterCombat { get; init; }
    public required FighterAnimation FighterAnimation { get; init; }

    /// <summary>The damage of a normal hit, passives included.</summary>
    public int AttackPower { get; private set; }

    public void Init(FighterAntData fighterAntData, IEnumerable<Passive> passives)
    {
        AttackPower = fighterAntData.BaseAttackPower;
        // Passives apply in list order and build on each other, except the critical chance, where
        // the last value replaces earlier ones. Abilities without a case have no effect on a unit.
        foreach (var (ability, value, _) in passives)
        {
            switch (ability)
            {
                // The cast drops the fraction at each step: 10 with two passives of 0.25 becomes
                // 12, then 15.
                case Ability.AttackPower: AttackPower = (int)((value + 1) * AttackPower); break;
                // The value is a time between attacks, so 0.25 turns 2 into 1.5.
                case Ability.AttackSpeed: FighterCombat.SetAttackSpeed(FighterCombat.GetAttackSpeed() * (1 - value)); break;
                case Ability.CriticalChance: FighterCombat.SetPourcentChanceToCrit(value); break;
            }
        }

        FighterCombat.Init();
    }

    public void Tick(float deltaTime)
    {
        FighterMove.Tick(deltaTime);
        FighterCombat.Tick(deltaTime);
    }

    public FighterCombat GetFightCombat() => FighterCombat;

    public void SetTarget(BossBehaviour boss) => OnSetTargetEvent?.Invoke(boss);

    internal void ReachTarget() => OnTargetInRangeEvent?.Invoke();
}
