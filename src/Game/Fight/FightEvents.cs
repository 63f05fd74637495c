namespace Nestwick.Game;

/// <summary>The moments of a boss fight, for whoever is not part of it.</summary>
public static class FightEvents
{
    static FightEvents() => StaticState.OnReset(() =>
        (OnFightTimerInit, OnFightTimerElapsed, OnBossDeath, OnUpdateBossHP, OnBossFightStart) = (null, null, null, null, null));

    public static event Action? OnFightTimerInit;
    public static event Action? OnFightTimerElapsed;
    public static event Action? OnBossDeath;

    /// <summary>With the share of its hit points that the boss has left.</summary>
    public static event Action<float>? OnUpdateBossHP;

    public static event Action? OnBossFightStart;

    internal static void RaiseFightTimerInit() => OnFightTimerInit?.Invoke();

    internal static void RaiseFightTimerElapsed() => OnFightTimerElapsed?.Invoke();

    internal static void RaiseBossDeath() => OnBossDeath?.Invoke();

    internal static void RaiseUpdateBossHP(float ratio) => OnUpdateBossHP?.Invoke(ratio);

    internal static void RaiseBossFightStart() => OnBossFightStart?.Invoke();
}
