namespace Nestwick.Content;

/// <summary>The counters of money and gems and the settings button, along the top of every tab.</summary>
public static class TopBar
{
    public const float Height = 150;

    private const float CounterTop = -36, MoneyLeft = 44;

    /// <summary>The middle of the money counter's coin, on the screen.</summary>
    public static Vector2 CoinPosition => new(MoneyLeft + 44, Screen.Height + CounterTop - 44);

    internal static SceneObject Build(out Label gems, out Button settings)
    {
        var money = Ui.Counter("MoneyCounter", "coin", out var balance).Wide(360).Pin(Anchor.TopLeft, MoneyLeft, CounterTop);
        balance.Object.Add(new SoftCurrencyBalanceDisplayer());
        var gemCounter = Ui.Counter("GemCounter", "gem", out gems).Wide(280).Pin(Anchor.TopLeft, 440, CounterTop);

        return Ui.Group("TopBar",
            money.With(new PulseOnChange { Watched = balance, Target = money.Find("Icon")! }),
            gemCounter.With(new PulseOnChange { Watched = gems, Target = gemCounter.Find("Icon")! }),
            Ui.IconButton("SettingsButton", "settings", out settings).Sized(108, 114).Pin(Anchor.TopRight, -Theme.Margin, -26));
    }
}
