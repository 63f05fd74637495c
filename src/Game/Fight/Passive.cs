namespace Nestwick.Game;

/// <summary>What a passive does with its value. Data files may give the name or the number.</summary>
public enum Ability
{
    /// <summary>Every fighter hits harder by this fraction.</summary>
    AttackPower = 1,

    /// <summary>Every fighter's time between attacks shrinks by this fraction.</summary>
    AttackSpeed = 2,

    /// <summary>The boss starts without this fraction of its hit points.</summary>
    OpeningDamagePercent = 3,

    /// <summary>The boss starts without this many hit points.</summary>
    OpeningDamage = 4,

    /// <summary>The money reward grows by this fraction.</summary>
    Reward = 5,

    /// <summary>Every fighter's chance of a critical hit. It does not stack: the last one in the team holds.</summary>
    CriticalChance = 6,

    /// <summary>The fight lasts this many seconds longer.</summary>
    ExtraTime = 7,
}

/// <summary>The effect that a fighter type has on the whole fight, however many units of it there are.</summary>
public sealed record Passive(Ability Ability, float Value, string Description);
