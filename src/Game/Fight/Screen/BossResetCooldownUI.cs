namespace Nestwick.Game;

/// <summary>Counts down the wait after a defeat, and sells the rest of it for gems.</summary>
public sealed class BossResetCooldownUI : Component
{
    private (int Seconds, int Price)? _shown;

    public required Label TimerText { get; init; }
    public required Label PriceText { get; init; }
    public required UiPanel MissingHardCurrencyPanel { get; init; }

    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();

    public void Refresh()
    {
        var seconds = Math.Max(Ascends.GetBossCooldownLeftMilliseconds(), 0) / 1000;
        var price = Math.Max(Ascends.GetBossCooldownSkipPrice(), 0);
        if (_shown == (seconds, price))
            return;
        _shown = (seconds, price);
        TimerText.Text = FormattableString.Invariant($"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}");
        PriceText.Text = price.ToStringInvariantCulture();
    }

    public void SkipTimerButton()
    {
        // The fight button comes out from under this one, where a double click would land on it.
        if (Ascends.SkipBossCooldown())
            InputBlock.Start();
        else
            MissingHardCurrencyPanel.Display();
    }
}
