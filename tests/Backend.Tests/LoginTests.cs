/*
 * Checks how a device gets, keeps and changes its account through TovLogin. The account lives in
 * three places that must agree: the record in the local data cache, the token in PlayerSession and
 * the server's account list. Tests that expect a failing login build a TestGame themselves and
 * launch it with LaunchUpToLogin, since such a launch doesn't get as far as a loaded game; the
 * others use TestGame.Start.
 */
namespace Nestwick.Backend.Tests;

public sealed class LoginTests
{
    private const string LoginRoute = "/player/login", AliasRoute = "/alias/setup";

    [Fact]
    public void The_first_start_logs_in_once_and_later_starts_never_do()
    {
        using var game = TestGame.Start();
        var token = game.Service<TovLogin>().GetAuthToken();
        Assert.Equal(Device.Id, game.Server.Accounts.FindByToken(token)?.Id);

        // As after a kill that came between the record's file and the preferences.
        game.Quit();
        // Clears the session's token but leaves the account record, from which the next launch
        // must restore the same token.
        PlayerSession.LogOut();
        game.Launch().WaitUntilLoaded();

        // The traffic hasn't been forgotten in between, so this one login covers both launches.
        Assert.Single(game.Traffic.To(LoginRoute));
        Assert.Equal(token, PlayerSession.GetToken());
    }

    [Fact]
    public void A_wrong_salt_is_refused()
    {
        using var game = new TestGame(() => TovApiSettings.Instance.Salt = "$2a$10$......................");
        game.AllowErrors("");

        Assert.Equal(ServiceStatus.FAILURE, LaunchUpToLogin(game));
        Assert.Empty(game.Server.Accounts.Players);
        game.ExpectError("The signature is not valid.");
    }

    [Fact]
    public void A_success_without_a_token_is_a_failure_and_the_account_stays()
    {
        using var game = TestGame.Start();
        var login = game.Service<TovLogin>();
        var (id, token) = (login.GetAuthID(), login.GetAuthToken());
        // Reports success and names another account but carries no token. Taking over the id alone
        // would leave an account the client can't sign requests for.
        game.Traffic.Answer(AliasRoute, """{"status":1,"data":{"id":"somebody"}}""");

        Assert.False(game.Await(login.Alias("play-1")));

        Assert.Equal((id, token, token), (login.GetAuthID(), login.GetAuthToken(), PlayerSession.GetToken()));
        game.ExpectError("Alias failed");
    }

    [Fact]
    public void A_first_start_without_the_server_fails_until_a_retry_finds_it_up()
    {
        // The connection is cut before the first launch, so no account exists yet to fall back on.
        using var game = new TestGame { Traffic = { IsDown = true } };
        game.AllowErrors("");
        Assert.Equal(ServiceStatus.FAILURE, LaunchUpToLogin(game));
        game.WaitUntil(() => ServicesManager.Instance.Status == ServicesLocatorStatus.FAILED);

        game.Traffic.Restore();
        game.WaitUntil(() => game.IsShown("RetryButton"));
        game.Tap("RetryButton");
        // The status stays FAILED until the retry really begins. Waiting for it to change first
        // keeps the old failure from being taken for the new attempt's result.
        game.WaitUntil(() => ServicesManager.Instance.Status != ServicesLocatorStatus.FAILED);
        game.WaitUntilLoaded();

        Assert.True(game.Service<TovLogin>().IsAuthenticated());
        // Once an account is stored, a launch succeeds without the server and merely reports being
        // offline.
        game.Traffic.IsDown = true;
        Assert.False(game.Relaunch().Service<OnlineCheckerService>().TryIsOnline());
    }

    [Fact]
    public void An_older_installs_keys_become_the_account_record()
    {
        using var game = TestGame.Start(older =>
        {
            var store = older.Service<DataCacheLocal>();
            // Removes the current record and leaves just the older keys, so the launch that
            // follows has to build the record from them.
            store.DeleteKey(TovUser.StoreKey);
            store.SetString(TovUser.LegacyIdKey, "veteran");
            store.SetObject(TovUser.LegacyAliasesKey, new List<string> { "play-1" });
        });
        var login = game.Service<TovLogin>();

        Assert.Equal(("veteran", true), (login.GetAuthID(), login.IsAuthenticated()));
        Assert.True(game.Await(login.Alias("play-1")));
        // "play-1" was already in the older list of aliases, so Alias succeeds without a request.
        Assert.Empty(game.Traffic.To(AliasRoute));
        Assert.False(game.Service<DataCacheLocal>().HasDataKey(TovUser.LegacyIdKey));
    }

    [Fact]
    public void Signing_in_on_a_second_device_moves_it_to_the_first_account()
    {
        using var game = TestGame.Start(configure: () => LocalProfileSettings.Instance.PlayerId = "play-1");
        var first = game.Service<TovLogin>().GetAuthID();
        game.Relaunch();
        // The alias was set up on the first start, and the relaunch must not send it again.
        Assert.Single(game.Traffic.To(AliasRoute));

        var login = game.Reinstall(changeDevice: true).Service<TovLogin>();

        // The new device has an id of its own, so getting the first account back can only be due
        // to the shared alias.
        Assert.NotEqual(first, Device.Id);
        Assert.Equal((first, true), (login.GetAuthID(), login.IsUserReinstall));
        Assert.Equal(first, game.Server.Accounts.FindByToken(PlayerSession.GetToken())?.Id);
    }

    private static ServiceStatus LaunchUpToLogin(TestGame game)
    {
        // Stops at either outcome and leaves the judgement to the caller.
        game.Launch().WaitUntil(() => Status() is ServiceStatus.SUCCESS or ServiceStatus.FAILURE);
        return Status();

        static ServiceStatus Status() => ServicesManager.Instance.GetServiceStatus<TovLogin>();
    }
}
