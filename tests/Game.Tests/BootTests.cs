/*
 * Boots the game through TestGame and checks what a player meets on the way in: a plain start, a
 * restart, a service that hangs, a scene that cannot load, a wipe and a reinstall. The tests let
 * time pass with Wait and WaitUntil, then look at the loaded scenes, the loading view, the logged
 * errors or the store. HangsOnce and AsksThenHangs are services made to stall. InstalledWith adds
 * one of them to the service list by its type name and leaves the launch to the test, so that the
 * loading itself can be watched.
 */
using System.Net;

namespace Nestwick.Game.Tests;

public sealed class BootTests
{
    private const string MainScene = "2_MainScene";

    [Fact]
    public void Every_name_in_the_service_list_is_a_service_and_is_listed_once()
    {
        using var engine = new TestEngine();
        var names = ConfigGetter.Require<ServicesInitializerSettings>("TovrikServices/Core", "ServicesManager").RegisteredServices!;

        Assert.DoesNotContain(names, name => ServicesInitializerSettings.Resolve(name) is null);
        Assert.Distinct(names);
    }

    [Fact]
    public void Every_service_can_be_reset_without_ever_having_started()
    {
        using var game = TestGame.Start();
        var names = ConfigGetter.Require<ServicesInitializerSettings>("TovrikServices/Core", "ServicesManager").RegisteredServices!;

        // These are new instances from the parameterless constructor, not the ones the running
        // game holds, so AsyncInit has never run on them. A ResetService that relies on something
        // AsyncInit sets up throws here.
        Assert.All(names, name => ((IService)Activator.CreateInstance(ServicesInitializerSettings.Resolve(name)!)!).ResetService());
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(2, false)]
    [InlineData(8, true)]
    public void The_game_boots_to_the_main_scene_and_again_after_a_restart(int cores, bool splashOnly)
    {
        using var game = TestGame.Start(configure: () =>
        {
            Device.Cores = cores;
            Settings.Configure<GameLoadingConfig>(config => config.NoCustomLoadingScreen = splashOnly);
        });
        var firstScene = Scenes.GetLoaded(MainScene);
        game.Wait(5);
        game.Tap("SettingsButton");
        game.Service<DataCacheLocal>().SetStringInFile("note", "written just before");

        // Inside a frame, as a click would be: the old scene still has that frame to run.
        MainThread.Post(ScenesCommands.RestartGame);
        // The restart is only posted, so the old game still counts as loaded at this point.
        // Without this wait the next one would be met by the old scene at once.
        game.WaitUntil(() => !game.IsLoaded);
        game.WaitUntilLoaded().Step();

        Assert.NotSame(firstScene, Scenes.GetLoaded(MainScene));
        Assert.Equal((MainScene, 1f), (Scenes.Active.Name, Time.Scale));
        Assert.Empty(Scenes.FindAll<ALoadingScreenView>(includeInactive: true));
        Assert.Single(Scenes.FindAll<ServicesInitializer>());
        Assert.Equal("written just before", game.Service<DataCacheLocal>().GetStringFromFile("note"));
    }

    [Fact]
    public void A_hanging_service_offers_support_then_a_retry_that_ends_in_the_game()
    {
        using var game = InstalledWith<HangsOnce>();
        // The support offer is bracketed: no button at 6.8 seconds, and the tap below has 0.5
        // seconds of patience, so it must appear by about 7.3.
        game.Launch().Wait(6.8);
        Assert.True(game.IsShown("LoadingBar"));
        Assert.False(game.IsShown("TimeoutSupportButton"));

        game.Tap("TimeoutSupportButton", patience: 0.5);
        var mail = game.Platform.OpenedAddresses.Single().AbsoluteUri;
        Assert.StartsWith("mailto:support@tovrik.example?subject=Loading%20issue%20on%20Nestwick&body=", mail);
        Assert.Contains($"\n\tDevice Id: {Device.Id}", WebUtility.UrlDecode(mail));
        Assert.Contains($"\nPending services : \n{typeof(HangsOnce)}\n", WebUtility.UrlDecode(mail));

        game.WaitUntil(() => game.IsShown("FailurePopup"));
        Assert.InRange(Time.Real, 10, 10.5);
        Assert.Equal("Failed loading services !", game.TextOf("LoadingText"));
        game.ExpectError("Init timed out");
        game.ExpectError("Failed to Init");

        // The store came up in the first attempt, so a retry must leave it alone. Its Stats are
        // compared by reference: a second start that made new ones would fail the last assertion.
        var storeAttempt = ServicesManager.Instance.ServicesByType[typeof(DataCacheLocal)].Stats;
        game.Tap("RetryButton");
        game.WaitUntilLoaded();
        Assert.Same(storeAttempt, ServicesManager.Instance.ServicesByType[typeof(DataCacheLocal)].Stats);
    }

    [Fact]
    public void Time_on_a_services_popup_does_not_count_towards_the_support_offer()
    {
        using var game = InstalledWith<AsksThenHangs>();
        game.Launch();
        var launchedAt = Time.Real;

        game.WaitUntil(() => AsksThenHangs.HasAnswered, seconds: 15);
        // About 10.5 seconds have passed since the popup opened, well beyond the 7 after which
        // support is offered. A clock that counted the popup would show the button by now.
        game.Wait(0.5);
        Assert.False(game.IsShown("TimeoutSupportButton"));

        game.WaitUntil(() => game.IsShown("TimeoutSupportButton"), seconds: 15);
        // With the popup's 10 seconds taken off, the offer comes after about 7, which is some 17
        // seconds after the launch.
        Assert.InRange(Time.Real - launchedAt - AsksThenHangs.PopupSeconds, 6.9, 7.6);
        game.WaitUntil(() => game.IsShown("FailurePopup"), seconds: 15);
        game.ExpectError("Init timed out");
        game.ExpectError("Failed to Init");
    }

    [Fact]
    public void A_loading_view_that_has_been_shown_stays_for_two_seconds()
    {
        using var game = new TestGame();
        game.Launch();
        game.WaitUntil(() => game.IsShown("LoadingBar"));
        var shownAt = Time.Real;

        // Stops as soon as the main scene exists, while the loading view still lies over it and
        // can be examined.
        game.WaitUntilLoadedOr(() => Scenes.GetLoaded(MainScene) is not null);
        game.WaitUntil(() => game.TextOf("LoadingText") == "Loading complete!");
        // An alpha below 1 is the first sign of the view fading out, so the time measured next is
        // how long it stood in full.
        game.WaitUntil(() => Scenes.Find<LoadingScreenView>()!.CanvasGroup.Alpha < 1);

        Assert.InRange(Time.Real - shownAt, 1.95, 2.2);
        Assert.Equal(1, Scenes.Find<LoadingScreenView>()!.ProgressBar.ProgressBarFill.FillAmount);
    }

    [Fact]
    public void A_main_scene_that_cannot_load_offers_a_retry_under_the_stage_where_it_stopped()
    {
        using var game = new TestGame(() => Settings.Configure<GameLoadingConfig>(config => config.EntrySceneName = "Missing"));
        game.Launch();
        game.WaitUntilLoadedOr(() => game.IsShown("FailurePopup"));
        game.ExpectError("There is no scene 'Missing'");
        Assert.Equal("Loading scene...", game.TextOf("LoadingText"));

        // Changed on the live settings, because the retry runs within the same launch and has to
        // pick up the new name.
        GameLoadingConfig.Instance.EntrySceneName = MainScene;
        game.Tap("RetryButton");
        game.WaitUntilLoaded();
        Assert.Equal(MainScene, Scenes.Active.Name);
    }

    [Fact]
    public void A_restart_after_a_wipe_writes_nothing_of_the_old_player_back()
    {
        using var game = TestGame.Start(Saves.FirstBossReady);
        game.GiveGems(50).Wait(5);
        // Held from before the restart, so that the keys read below are those of the store the old
        // game wrote to. The gems and the five seconds of play give that game something it could
        // write back.
        var store = game.Service<DataCacheLocal>();

        DataCacheLocal.ClearAllLocalData();
        ScenesCommands.RestartGame();
        game.Step();

        Assert.DoesNotContain(store.GetSavedKeys(), key => key.Contains("Player") || key.Contains("Inventory"));
    }

    [Fact]
    public void Data_outlives_a_relaunch_and_a_reinstall_keeps_only_the_device_id()
    {
        // The value is set in the save callback, before the game that Start returns is running, so
        // reading 42 from that game shows that it was stored.
        using var game = TestGame.Start(save: first => first.Service<DataCacheLocal>().SetInt("answer", 42));
        var id = Device.Id;
        Assert.Equal(42, game.Service<DataCacheLocal>().GetInt("answer"));
        Assert.False(AnalyticsService.IsFreshInstall);

        game.Reinstall();
        Assert.Equal((0, id), (game.Service<DataCacheLocal>().GetInt("answer"), Device.Id));
        Assert.True(AnalyticsService.IsFreshInstall);
    }

    /// <summary>A game that has started once, and registers the service from its next launch on.</summary>
    private static TestGame InstalledWith<TService>()
    {
        // The first launch runs to its end before Configure is set, so the stalling service cannot
        // hold it up. The game is returned after Quit, and the caller has to launch it.
        var game = new TestGame();
        game.Launch().WaitUntilLoaded().Quit();
        game.Configure = () =>
            Settings.Configure<ServicesInitializerSettings>(list => list.RegisteredServices!.Add(typeof(TService).FullName!));
        return game;
    }
}

/// <summary>
/// A delay of -1 never ends and one of 0 is over at once, so AsyncInit hangs until ResetService has
/// been called. The flag belongs to the instance: a retry gets through only if it resets this same
/// object before it starts it again.
/// </summary>
internal sealed class HangsOnce : IService
{
    private bool _wasReset;

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        await Time.Delay(_wasReset ? 0 : -1);
        return ServiceInitializationResponse.Success;
    }

    public void ResetService() => _wasReset = true;
}

/// <summary>Keeps a popup up for ten seconds, as a player reading the consent would, and then never finishes.</summary>
internal sealed class AsksThenHangs : IUserInteractiveService
{
    public const int PopupSeconds = 10;

    /// <summary>
    /// HasAnswered is static so that a test can read it without the instance. Left true by an
    /// earlier game, it would end the wait for the answer before the popup had even opened.
    /// </summary>
    static AsksThenHangs() => StaticState.OnReset(() => HasAnswered = false);

    public event Action? OnUserInteractionStart;
    public event Action? OnUserInteractionEnd;

    public static bool HasAnswered { get; private set; }

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        OnUserInteractionStart?.Invoke();
        await Time.Delay(PopupSeconds * 1000);
        OnUserInteractionEnd?.Invoke();
        // Set after the end of the interaction is announced, so a test that sees it knows the
        // loading clock has been told to go on.
        HasAnswered = true;
        await Time.Delay(-1);
        return ServiceInitializationResponse.Success;
    }

    public void ResetService()
    {
    }
}
