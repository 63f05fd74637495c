namespace Nestwick.Game;

/// <summary>The two labels that tell how long the calendar lasts, of which at most one shows.</summary>
public sealed record DaysLeftLabels(DynamicTextWithTranslation TimeRemainingText, SceneObject LastDayText)
{
    public void Show(int days)
    {
        (TimeRemainingText.Object.Active, LastDayText.Active) = (days > 0, days == 0);
        TimeRemainingText.SetDynamicText(days.ToStringInvariantCulture());
    }
}
