namespace Nestwick.Game;

/// <summary>Shows the seconds left in the fight.</summary>
public sealed class FightTimerUI : Component
{
    private int? _shownTenths;

    public required FightTimer FightTimer { get; init; }
    public required Label TimerText { get; init; }

    public void Refresh()
    {
        var tenths = (int)MathF.Round(Math.Max(FightTimer.Timer.RemainingTime, 0) * 10);
        if (tenths == _shownTenths)
            return;
        _shownTenths = tenths;
        TimerText.Text = FormattableString.Invariant($"{tenths / 10}.{tenths % 10}");
    }

    protected override void OnEnable() => FightEvents.OnFightTimerInit += Refresh;

    protected override void OnDisable() => FightEvents.OnFightTimerInit -= Refresh;
}
