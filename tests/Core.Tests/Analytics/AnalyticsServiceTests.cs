/*
 * Exercises the analytics service on a test store whose data outlives a relaunch. The constructor
 * starts the service, so every test begins with one session start already sent and held. Sent
 * items stay held until ServicesManagerEvents reports that initialisation has succeeded or failed,
 * and only then reach the handlers that StartCentre has attached. Those handlers write into one
 * shared list, which the tests compare by key and order. Relaunch must be followed by a new
 * StartCentre, since the handlers belong to the service instance.
 */
namespace Nestwick.Core.Tests;

public sealed class AnalyticsServiceTests : StoreTest
{
    /// <summary>
    /// StartCentre never clears this list, so after a relaunch it still holds what earlier runs
    /// raised. That is what lets a test prove that an item was raised once over several launches.
    /// </summary>
    private readonly List<UserEvent> _raised = [];
    private AnalyticsService _analytics = null!;

    public AnalyticsServiceTests() => StartCentre();

    /// <summary>
    /// Evaluated anew at each use, so it shows the list as it stands at that moment.
    /// </summary>
    private IEnumerable<string> Names => _raised.Select(item => item.Key);

    [Fact]
    public void An_event_sent_during_start_up_is_copied_at_once_and_raised_once_with_its_context()
    {
        // Keys are normalised, "Level Up" to level_up and "Stage No" to stage_no, and a parameter
        // whose value is null is dropped.
        _analytics.SendEvent("Level Up", 2, new() { ["Stage No"] = 1.5, ["absent"] = null });
        // Both setters use the name colony, and the second must take the first one's place. The
        // modes are chosen to show this: if both ran, in either order, the parameter would end as
        // "replaced" and not as 3.
        _analytics.AddEventContextSetter("colony", item => item.Parameters.AddParameter("colony", "replaced", MODE.KEEP_NEW));
        _analytics.AddEventContextSetter("colony", item => item.Parameters.AddParameter("colony", 3, MODE.KEEP_EXISTING));
        var early = _analytics.EarlyUserEvents[^1];
        Assert.Equal(("level_up", "true"), (early.Key, early.Parameters.ValueOf("is_early_event")));
        Assert.Empty(_raised);

        ServicesManagerEvents.InvokeOnServicesInitialized();

        Assert.Equal(["session_start", "level_up"], Names);
        var parameters = _raised[1].Parameters;
        // The order of the keys is checked too. The is_early_event mark seen above is missing
        // here, so it belongs to the early copy alone, while the id asserted next is shared by
        // both.
        Assert.Equal(
            ["stage_no", "occurence", "system_session_id", "is_fresh_install", "colony", "id"], parameters.Select(pair => pair.Key));
        Assert.Equal(["1.5", "3", early.Id], new[] { "stage_no", "colony", "id" }.Select(parameters.ValueOf));
        Assert.Empty(Store.GetObject<List<UserEvent>>("AnalyticsCenter.PendingUserEvents")!);
    }

    [Fact]
    public void Items_held_at_a_kill_are_raised_once_at_the_next_start()
    {
        _analytics.SendEvent("held", 7);
        _analytics.SendAdEvent("ad paid", "mediation", 0.25, "USD", "network", "unit", "boost");
        // The price asserted below is 0.99 * 3 = 2.97. It is compared as a float so that the last
        // digits of the product do not matter.
        _analytics.SendIapEvent("t", "o", "f", "gems", "shop", 0.99, 3, "EUR", 2, 9, true);
        _analytics.SendConversionEvent("token", "level_5");
        var id = _analytics.EarlyUserEvents[^1].Id;
        Engine.Wait(1);
        // Read from the file itself, because a kill leaves only what has been written by then. The
        // one second wait before gives the store time to write.
        Assert.Contains("\"_eventValue\":7", File.ReadAllText(PathOf("AnalyticsCenter.PendingUserEvents")));

        // The first launch has to raise the held items, and the second shows that they are not
        // raised again.
        for (var launch = 0; launch < 2; launch++)
        {
            Relaunch(killed: true);
            StartCentre();
            // A failed initialisation releases the held items just as a successful one does.
            ServicesManagerEvents.InvokeOnServicesInitializationFailed();
            Engine.Wait(1);
        }

        Assert.Equal(7, Assert.Single(_raised, item => item.Id == id).EventValue);
        Assert.Equal(("ad_paid", 0.25), _raised.OfType<AdRevenueEvent>().Select(ad => (ad.Key, ad.Revenue)).Single());
        Assert.Equal(("succeed_purchase", 2.97f), _raised.OfType<IapRevenueEvent>().Select(iap => (iap.Key, (float)iap.Price)).Single());
        Assert.Equal("level_5", _raised.OfType<ConversionEvent>().Single().EventName);
        // The count goes on across kills: 1 comes from the start in the constructor, 2 and 3 from
        // the two launches.
        Assert.Equal(
            ["1", "2", "3"], _raised.Where(item => item.Key == "session_start").Select(item => item.Parameters.ValueOf("occurence")));
    }

    [Fact]
    public void Damaged_stored_items_do_not_keep_the_centre_from_starting()
    {
        // The reset comes first so that the damaged texts replace what the first start had stored
        // and are what the following AsyncInit reads.
        _analytics.ResetService();
        // Of the three entries, the null and the one without an id are passed over, and the last
        // is still raised, ahead of the new session start.
        Store.SetStringInFile("AnalyticsCenter.PendingUserEvents", """{"value":[null,{"_id":null},{"_id":"1_a","_key":"kept"}]}""");
        Store.SetStringInFile("AnalyticsCenter.UserProperties", """{"value":{"_parameters":null}}""");

        _analytics.AsyncInit();
        _analytics.SetUserProperty("colony", 1);
        ServicesManagerEvents.InvokeOnServicesInitialized();

        Assert.Equal(["kept", "session_start"], Names);
    }

    [Fact]
    public void Items_held_across_a_reset_are_raised_once_and_in_order()
    {
        _analytics.SendEvent("before");
        _analytics.ResetService();
        // Sent between the reset and the next start, it must still be held, and behind the items
        // from before the reset.
        _analytics.SendEvent("during");
        Engine.Await(_analytics.AsyncInit());
        ServicesManagerEvents.InvokeOnServicesInitialized();

        // The first session_start comes from the constructor's start and the last from the
        // AsyncInit after the reset.
        Assert.Equal(["session_start", "before", "during", "session_start"], Names);
        Assert.Equal(Names, _analytics.EarlyUserEvents.Select(item => item.Key));
    }

    [Fact]
    public void A_lock_holds_only_what_was_sent_out_of_focus()
    {
        ServicesManagerEvents.InvokeOnServicesInitialized();
        var advert = _analytics.AddLock();
        _analytics.SendEvent("focused");
        // From here the lock takes effect: the loss of focus and the event after it are held,
        // while gain_focus is raised at once and so overtakes them.
        SessionEvents.TriggerFocusChanged(false);
        _analytics.SendEvent("away");
        SessionEvents.TriggerFocusChanged(true);
        Assert.Equal(["session_start", "focused", "gain_focus"], Names);

        _analytics.RemoveLock(advert);
        // The held items follow in the order in which they were sent, behind the three already
        // raised.
        Assert.Equal(["lose_focus", "away"], Names.Skip(3));
    }

    [Fact]
    public void A_throwing_listener_neither_loses_its_event_nor_stops_the_others()
    {
        // The discard with a conditional is there only to let an expression throw for one key; the
        // 0 gives it a type.
        _analytics.AddEventContextSetter("broken", item => _ = item.Key == "cursed" ? throw new InvalidOperationException("boom") : 0);
        _analytics.SendEvent("cursed");
        _analytics.SendEvent("fine");
        ServicesManagerEvents.InvokeOnServicesInitialized();
        Engine.ExpectError("boom");
        Assert.Equal(["session_start", "fine"], Names);

        // The new service has no broken setter, so the event that could not be raised before, and
        // was kept, now gets through.
        Relaunch();
        StartCentre();
        ServicesManagerEvents.InvokeOnServicesInitialized();
        Assert.Single(Names, "cursed");
    }

    [Fact]
    public void User_properties_are_raised_together_then_at_each_change_and_are_kept()
    {
        List<string> raises = [];
        _analytics.OnUserProperty += properties => raises.Add(properties.GetParametersString());
        _analytics.SetUserProperty("Games Played", 3);
        _analytics.SetUserProperty("staff", true);
        ServicesManagerEvents.InvokeOnServicesInitialized();
        // The same value again raises nothing; otherwise the list below would have a fourth entry.
        _analytics.SetUserProperty("staff", true);
        // A changed property moves to the end, which is why staff comes before games_played in the
        // later texts.
        _analytics.SetUserProperty("games_played", 4);

        Relaunch();
        StartCentre();
        // StartCentre does not attach this event, so the new instance needs its own handler before
        // initialisation is reported.
        _analytics.OnUserProperty += properties => raises.Add(properties.GetParametersString());
        ServicesManagerEvents.InvokeOnServicesInitialized();

        const string Latest = "{occurence:1}, {staff:True}, {games_played:4}";
        Assert.Equal(["{occurence:1}, {games_played:3}, {staff:True}", Latest, Latest], raises);
    }

    /// <summary>
    /// The getter has one callback for both outcomes, so a failure arrives in place of the id: the
    /// text NATIVE_ERROR is reported as the error and not as an id.
    /// </summary>
    [Theory]
    [InlineData("set-1", "True", null)]
    [InlineData("", "False", "EMPTY_ID_ERROR")]
    [InlineData("NATIVE_ERROR", "False", "NATIVE_ERROR")]
    public void Events_carry_the_identities_and_the_app_set_id_is_reported(string appSetId, string success, string? error)
    {
        Facilities.Provide<IAppSetGetter>(new AppSet(appSetId));
        Start(new ApplicationIdService());
        Start(new SharedDataService());
        Start(new DeviceIdService());
        ServicesManagerEvents.InvokeOnServicesInitialized();

        var parameters = _raised.Single(item => item.Key == "ggl_app_set_id").Parameters;
        Assert.Equal(
            [success, error, ApplicationIdStatic.EntityId, ApplicationIdStatic.Version, $"{ApplicationIdStatic.BuildNumber}", Device.Id],
            new[] { "success", "error", "entity_id", "app_version", "app_build", "tovrik_device_id" }.Select(parameters.ValueOf));
    }

    /// <summary>
    /// A launch whose initialisation fails does not use up the first run: Detected is still true at
    /// the second launch and turns false only after the success there.
    /// </summary>
    [Fact]
    public void The_first_run_lasts_until_a_start_succeeds()
    {
        Assert.True(Start(new IsFirstSessionService()).Detected);
        ServicesManagerEvents.InvokeOnServicesInitializationFailed();
        Relaunch();
        Assert.True(Start(new IsFirstSessionService()).Detected);
        ServicesManagerEvents.InvokeOnServicesInitialized();
        Relaunch();
        Assert.False(Start(new IsFirstSessionService()).Detected);
    }

    private void StartCentre()
    {
        // Attaching the handlers after the start loses nothing, because items are held until
        // initialisation is reported. One list for the four events keeps their common order.
        _analytics = Start(new AnalyticsService());
        _analytics.OnEvent += _raised.Add;
        _analytics.OnAdRevenue += _raised.Add;
        _analytics.OnIapRevenue += _raised.Add;
        _analytics.OnConversionEvent += _raised.Add;
    }

    private sealed class AppSet(string id) : IAppSetGetter
    {
        /// <summary>
        /// Answers 0.1 seconds later instead of within the call, so the service has to cope with a
        /// late answer.
        /// </summary>
        public void GetAppSetId(Action<string?> onFinished) => Time.AfterReal(0.1, () => onFinished(id));
    }
}
