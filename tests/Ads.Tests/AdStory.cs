/*
 * Starts a test game, adds an offer button and listens to analytics, so that a test can act as the
 * player and then read what was reported. Events and ad revenue both pass through Note into one
 * list in order of arrival, and the button's results collect in Outcomes. Disposing the story
 * disposes its game.
 */
namespace Nestwick.Ads.Tests;

/// <summary>The whole game with one rewarded button of the test's own on top, and a record of what analytics received.</summary>
internal sealed class AdStory : IDisposable
{
    public AdStory(Action? configure = null)
    {
        Game = TestGame.Start(configure: configure);
        Ads = Game.Service<AdsService>();
        Game.Service<AnalyticsService>().OnEvent += Note;
        Game.Service<AnalyticsService>().OnAdRevenue += Note;
        Game.Add(Ui.Canvas("Offers", CanvasOrder.ServicePopup,
            Ui.Button("TestOffer", "Watch", Theme.Purple, out var button).With(new Offer { Location = "test" }, out var offer)));
        Button = button;
        offer.AdEnded += Outcomes.Add;
    }

    public TestGame Game { get; }
    public AdsService Ads { get; }
    public Button Button { get; }
    public List<AD_STATUS> Outcomes { get; } = [];
    public List<Reported> Events { get; } = [];

    public static IReadOnlyList<string> SdkJournal => new Journal("mediation").Lines;

    public static void NoFill() => Settings.Configure<MediationStandInSettings>(sdk => sdk.HasFill = false);

    public AdStory TapOffer()
    {
        Game.WaitForAdvert().Tap("TestOffer");
        return this;
    }

    /// <summary>
    /// Goes past the button: it makes an impression of its own and returns the pending task, so
    /// Outcomes does not receive the result from here.
    /// </summary>
    public Task<AD_STATUS> RequestRewarded(Action? onReward = null) =>
        Ads.ShowRewarded(Ads.SendRewardedButtonImpression("direct", true), onReward);

    public List<Reported> Named(string name) => Events.FindAll(item => item.Name == name);

    /// <summary>The names of the events that share a funnel id with the button's first impression.</summary>
    public List<string> OfferFunnel()
    {
        // Throws when no event with this location has been recorded, so the button must have made
        // its impression first.
        var id = Events.First(item => item["location"] == "test")["funnel_id"];
        return [.. Events.Where(item => item["funnel_id"] == id).Select(item => item.Name)];
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Stamps the event with the real time of its arrival, which tests subtract to measure pauses,
    /// and copies the parameters into a dictionary of its own.
    /// </summary>
    private void Note(UserEvent item) =>
        Events.Add(new Reported(item.Key, Time.Real, item.Parameters.ToDictionary(pair => pair.Key, pair => (string?)pair.Value)));

    public sealed record Reported(string Name, double Time, Dictionary<string, string?> Parameters)
    {
        /// <summary>
        /// A missing key reads as null, so events without the parameter can be filtered too.
        /// </summary>
        public string? this[string key] => Parameters.GetValueOrDefault(key);
    }

    private sealed class Offer : ARewardedButton;
}
