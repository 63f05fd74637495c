namespace Nestwick.Game;

/// <summary>A countdown in seconds that its owner steps.</summary>
public sealed class Cooldown
{
    public float CoolDownTime { get; private set; }

    /// <summary>Goes below 0 when stepped past the end.</summary>
    public float RemainingTime { get; private set; }

    public void SetTimer(float seconds) => RemainingTime = CoolDownTime = seconds;

    public void UpdateCoolDown(float deltaTime) => RemainingTime -= deltaTime;

    public void ResetCoolDown() => RemainingTime = CoolDownTime;

    public bool IsTimerElapsed() => RemainingTime <= 0;
}
