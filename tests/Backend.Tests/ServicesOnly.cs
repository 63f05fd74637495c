/*
 * Builds games that run the backend services but none of the game's own, and adds shortcuts to
 * TestGame for reading both sides. Install gives a game that hasn't been launched, for faults that
 * must precede the first request, while Start goes through TestGame.Start. The properties look up
 * the service or server data on each access, so they stay right after a relaunch. The methods
 * below them are steps for damage and outage tests: LoseSpareSave needs a stopped game, and
 * RestoreBackendAndRetry follows LaunchUntilRetryIsOffered.
 */
using Nestwick.Server;

namespace Nestwick.Backend.Tests;

/// <summary>The app without its game, so that nothing but the test earns, spends or saves.</summary>
internal static class ServicesOnly
{
    public static TestGame Install(Action? configure = null) => new(() => Configure(configure));

    public static TestGame Start(Action? configure = null) => TestGame.Start(configure: () => Configure(configure));

    extension(TestGame game)
    {
        public DataCache Save => game.Service<DataCache>();
        public PlayerInventoryService Wallet => game.Service<PlayerInventoryService>();
        public RemoteSettingsService Remote => game.Service<RemoteSettingsService>();
        // Throws unless the server has exactly one account, so a login that created a second one
        // by mistake shows up here.
        public Player Account => game.Server.Accounts.Players.Single();
        public IReadOnlyDictionary<string, string> OnlineSave => game.Server.Saves.Read(game.Account);

        // A fresh copy of the server's lines, so a dictionary kept in a variable doesn't follow
        // later uploads.
        public Dictionary<string, int> OnlineItems =>
            game.Server.Inventories.Read(game.Account).ToDictionary(line => line.ResourceId, line => line.Quantity);

        public string FileOf(string key) => Path.Combine(game.DataFolder, "DataCacheLocal", key);

        /// <summary>Leaves the device nothing to mend a damaged file from. The game must not be running.</summary>
        public void LoseSpareSave()
        {
            File.Delete(Path.Combine(game.DataFolder, SpareSave.FileName));
            game.RestartEngine(killed: true);
        }

        /// <summary>Drops every connection. Whoever then fails to reach the backend may say so.</summary>
        public void TakeBackendDown()
        {
            game.Traffic.IsDown = true;
            game.AllowErrors("");
        }

        public void LaunchUntilRetryIsOffered()
        {
            game.Launch().WaitUntilLoadedOr(() => game.CanTap("RetryButton"));
            // The wait also ends when loading succeeds, which would mean that the fault had no
            // effect.
            Assert.False(game.IsLoaded);
        }

        public void RestoreBackendAndRetry()
        {
            game.Traffic.Restore();
            game.Wait(6);
            game.Tap("RetryButton");
            // The old failure has to clear first, so that the wait for loading follows the new
            // attempt.
            game.WaitUntil(() => ServicesManager.Instance.Status != ServicesLocatorStatus.FAILED);
            game.WaitUntilLoaded();
        }
    }

    private static void Configure(Action? more)
    {
        // Runs before the caller's own configuration, which can therefore add a single service
        // back.
        Settings.Configure<ServicesInitializerSettings>(settings =>
            settings.RegisteredServices?.RemoveAll(name => name.StartsWith("Nestwick.Game.", StringComparison.Ordinal)));
        // Replaces the main scene with an empty one, so no game object runs once loading is done.
        Scenes.Register("2_MainScene", () => []);
        more?.Invoke();
    }
}
