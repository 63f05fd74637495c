namespace Nestwick.Game;

/// <summary>The HUD's way into the calendar, with the days that are left. The animator on its object shows it on "Displayed".</summary>
public sealed class ChristmasButtonContainer : Component
{
    public required DaysLeftLabels DaysLeft { get; init; }

    // Decided at once, as the calendar does: were the event switched on later in the run, its boxes would not have been set up.
    protected override void OnStart()
    {
        if (ChristmasTimes.IsChristmasTime() && ChristmasTimes.IsChristmasCalendarTime())
            StartRoutine(CountDays());
    }

    private IEnumerator<Wait> CountDays()
    {
        yield return Wait.RealSeconds(2);
        yield return Wait.NextFrame;
        Object.Require<Animator>().SetBool("Displayed", true);
        Object.GetInChildren<Button>()!.Interactable = true;
        while (true)
        {
            var days = ChristmasTimes.GetCalendarDayRemaining();
            DaysLeft.Show(days);
            if (days < 0)
                yield break;
            yield return Wait.RealSeconds(60);
        }
    }
}
