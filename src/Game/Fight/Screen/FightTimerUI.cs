namespace Nestwick.Game;

/// <summary>Shows the seconds left in the fight.</summary>
public sealed class FightTimerUI : Component
{
    /// <summary>The text for each number of tenths, written at the start of a fight so that none is built during it.</summary>
    private readonly List<string> _texts = [];

    public required FightTimer FightTimer { get; init; }
    public required Label TimerText { get; init; }

    public void Refresh()
    {
        var tenths = (int)MathF.Round(Math.Max(FightTimer.Timer.RemainingTime, 0) * 10);
        while (_texts.Count <= tenths)
            _texts.Add(FormattableString.Invariant($"{_texts.Count / 10}.{_texts.Count % 10}"));
        TimerText.Text = _texts[tenths];
    }

    protected override void OnEnable() => FightEvents.OnFightTimerInit += Refresh;

    protected override void OnDisable() => FightEvents.OnFightTimerInit -= Refresh;
}
