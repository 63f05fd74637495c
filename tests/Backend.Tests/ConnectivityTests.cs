/*
 * Checks how the game copes with a lost connection, through the services that depend on it. The
 * checker holds actions back until it sees the connection return, the ping service shares and
 * times its probes, and the address and location services fall back on what they stored. Replies
 * are scripted or silenced through the game's Traffic and Network, and game time has to pass
 * before a service notices the change.
 */
namespace Nestwick.Backend.Tests;

public sealed class ConnectivityTests
{
    [Fact]
    public void Work_queued_while_offline_runs_once_when_the_connection_returns_even_past_a_failing_action()
    {
        using var game = TestGame.Start();
        var checker = game.Service<OnlineCheckerService>();
        List<string> done = [];
        // "twice" is queued two times and must run once, while "cancelled" is withdrawn before the
        // connection returns.
        Action twice = () => done.Add("twice"), cancelled = () => done.Add("cancelled");
        game.Traffic.IsDown = true;
        // The checker must have noticed the outage before anything is queued, otherwise the
        // actions might not be held back.
        game.WaitUntil(() => !checker.TryIsOnline(), seconds: 6);

        // The throwing action stands first, so "twice" runs only if the failure doesn't end the
        // round.
        foreach (var action in new[] { () => throw new InvalidOperationException("boom"), twice, cancelled, twice })
            checker.DoWhenOnline(action);
        checker.CancelDoWhenOnline(cancelled);
        Assert.Empty(done);

        game.Traffic.Restore();
        game.Wait(11);
        Assert.Equal(["twice"], done);
        game.ExpectError("boom");
    }

    [Fact]
    public void Probes_are_shared_pause_out_of_focus_and_get_more_time_after_a_failure()
    {
        // The device reports no network throughout. Probes of the test server work all the same,
        // and only the outside address at the end is refused for it.
        using var game = TestGame.Start(configure: () => Device.IsNetworkReachable = false);
        var ping = game.Service<PingProxyService>();
        Assert.True(game.Service<OnlineCheckerService>().TryIsOnline());
        game.SetFocus(false);
        game.Wait(1);
        game.Traffic.Forget();

        // The single request counted below belongs to the two pings, so these 12 seconds without
        // focus must have added none.
        game.Wait(12);
        var (first, second) = (ping.PingAsync(allowCache: false), ping.PingAsync(allowCache: false));
        Assert.Same(game.Await(first), game.Await(second));
        Assert.Single(game.Traffic.To("/"));

        // A check of the player's own joins the periodic one under way.
        game.Traffic.Forget();
        PingResponse? periodic = null;
        Assert.True(ping.TryProbeInBackground(answer => periodic = answer));
        Assert.Same(game.Await(ping.PingAsync(allowCache: false)), periodic);
        Assert.Single(game.Traffic.To("/"));

        // From here on probes get no answer. The first times out after 2 seconds, and that failure
        // raises the limit for the next one to 5.
        ConnectivitySettings.Instance.ProbeUrl += "silent";
        Network.Silence("/silent");
        Assert.Equal("Request timed out after 2s.", game.Await(ping.PingAsync(allowCache: false)).Details);
        Assert.Equal("Request timed out after 5s.", game.Await(ping.PingAsync(allowCache: false)).Details);

        ConnectivitySettings.Instance.ProbeUrl = "https://outside.invalid/";
        Assert.Equal("Network not reachable.", game.Await(ping.PingAsync(allowCache: false)).Details);
    }

    [Fact]
    public void The_address_and_the_location_are_kept_through_junk_replies_and_refreshed_later()
    {
        // Not started yet, so that the location reply is in place before the first launch.
        using var game = new TestGame();
        game.Traffic.Answer("/json.gp", """{"geoplugin_countryCode":"FR","geoplugin_city":"Lyon"}""");
        game.Launch().WaitUntilLoaded();

        game.Traffic.Answer("/ip", "1&evil=<html>");
        // Valid JSON but without a country code, which must not replace the stored FR.
        game.Traffic.Answer("/json.gp", """{"geoplugin_city":"Lyon"}""");
        game.Traffic.Forget();
        game.Relaunch();
        var (ip, geo) = (game.Service<IpAddressService>(), game.Service<GeoLocationService>());
        Assert.Equal(("127.0.0.1", IpAddressSource.CACHE), (ip.GetIpAddress(), ip.GetIpAddressSource()));
        Assert.Equal(("FR", GeoLocationDataSource.CACHE), (geo.GeoLocationData.CountryCode, geo.GetGeoLocationDataSource()));
        // The junk address must not reach the location request: all four tries carry the stored
        // one.
        Assert.Equal(Enumerable.Repeat("?ip=127.0.0.1", 4), game.Traffic.To("/json.gp").Select(request => request.Query));

        game.Traffic.Restore();
        // Losing and regaining focus is enough to refresh both, with no restart.
        game.SetFocus(false);
        game.SetFocus(true);
        game.Step(2);
        Assert.Equal((IpAddressSource.SYNCED, "ZZ"), (ip.GetIpAddressSource(), geo.GeoLocationData.CountryCode));
    }
}
