namespace Nestwick.Game;

/// <summary>The time in which the boss must fall.</summary>
public sealed class FightTimer : Component
{
    public Cooldown Timer { get; } = new();

    public void Init(float seconds)
    {
        Timer.SetTimer(seconds);
        FightEvents.RaiseFightTimerInit();
    }

    public void Tick(float deltaTime) => Timer.UpdateCoolDown(deltaTime);

    public bool IsTimerFinished() => Timer.IsTimerElapsed();
}
