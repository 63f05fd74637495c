/*
 * Drives the Google Play login provider, and the login service that runs at game start, against a
 * scripted SDK that answers only when told to. The constructor starts a game and initializes a
 * provider of its own; tests that call this provider supply the SDK before Login, then release the
 * pending callback through Answer. The start-up test instead registers the provider type in the
 * settings and lets the launching game create it.
 */
namespace Nestwick.Presentation.Tests;

public sealed class SignInTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly ScriptedSdk _sdk = new();
    private readonly GooglePlayLoginProvider _provider = new();

    public SignInTests() => _game.Await(_provider.Initialize());

    /// <summary>
    /// Looked up in the running game at each read, so it shows what is stored now, separately from
    /// what the provider holds in memory.
    /// </summary>
    private bool IsRemembered => _game.Service<DataCacheLocal>().GetBool(GooglePlayLoginProvider.LOGGED_IN_THIRD_PARTY);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_settings_offer_the_sign_in_and_the_vibration_only_where_the_device_has_them()
    {
        _game.Tap("SettingsButton");
        Assert.Equal((true, false, false), (_game.IsShown("soundRow"), _game.IsShown("accountRow"), _game.IsShown("vibrationRow")));
        Assert.Equal(Device.Id, _game.Service<TovLogin>().GetAuthID());
        Assert.Empty(_game.Traffic.To("/alias/setup"));

        // Set before the relaunch so that the player id and the haptics are in place when the new
        // run builds its settings screen.
        _game.Configure = () =>
        {
            LocalProfileSettings.Instance.PlayerId = "play-1";
            Facilities.Provide<IHaptics>(new Motor());
        };
        _game.Relaunch().Tap("SettingsButton").Wait(0.5);
        Assert.Equal((true, true, true), (_game.IsShown("accountRow"), _game.IsShown("SignedIn"), _game.IsShown("vibrationRow")));
        _game.Tap("VibrationSwitch");
        Assert.False(_game.Service<HapticFeedbackService>().IsHapticEnabled);
    }

    [Fact]
    public void Two_calls_share_one_attempt_and_a_third_needs_none()
    {
        Facilities.Provide<IPlayGamesSdk>(_sdk);
        // Both calls are made before the SDK answers, so they must join one attempt and register
        // one callback. The third call comes after the answer and finds the user signed in.
        var (first, second) = (_provider.Login(), _provider.Login());
        _sdk.Answer("play-1");

        Assert.Equal(
            [LoginProviderResult.Success, LoginProviderResult.Success, LoginProviderResult.AlreadyLoggedIn],
            _game.Await(Task.WhenAll(first, second, _provider.Login())));
        Assert.Equal((1, "play-1", true), (_sdk.Callbacks.Count, _provider.User?.Id, IsRemembered));
    }

    [Fact]
    public void Placeholder_identities_are_refused()
    {
        Facilities.Provide<IPlayGamesSdk>(_sdk);
        (string Id, string Reason)[] cases =
        [
            ("", "Empty User ID"), ("UnknownID", "Unknown User ID"), ("1000", "Debug Engine User"),
            ("Unavailable Player Identification", "Unavailable Player Identification"),
        ];
        foreach (var (id, reason) in cases)
        {
            var login = _provider.Login();
            // The SDK reports success here, so only the check of the id can refuse the login. Each
            // refusal must also leave the provider free to start a new attempt for the next case.
            _sdk.Answer(id);
            Assert.Equal((LoginProviderResult.Failed, false, false), (_game.Await(login), _provider.IsLoggedIn(), IsRemembered));
            _game.ExpectError($"info: {reason}");
        }
    }

    [Fact]
    public void A_reset_cancels_the_attempt_and_its_late_answer_signs_nobody_in()
    {
        Facilities.Provide<IPlayGamesSdk>(_sdk);
        var login = _provider.Login();
        LeaveAndReturn();

        _provider.Reset();
        _sdk.Answer("play-1");
        LeaveAndReturn();

        Assert.Equal((true, false, false), (login.IsCanceled, _provider.IsLoggedIn(), IsRemembered));
        // Focus is lost and regained once during the attempt and once after the reset, yet the
        // popup message may be logged only once over the whole test.
        Assert.Single(_game.Logged, entry => entry.Message.Contains("Show Login Popup"));

        void LeaveAndReturn()
        {
            _game.SetFocus(false);
            _game.SetFocus(true);
        }
    }

    [Fact]
    public void A_sign_in_that_never_answers_holds_the_start_for_ten_focused_seconds_only()
    {
        _game.Configure = () =>
        {
            TovLoginSettings.Instance.Providers = [typeof(GooglePlayLoginProvider).FullName!];
            Facilities.Provide<IPlayGamesSdk>(_sdk);
        };
        _game.Quit().Launch().WaitUntil(() => _sdk.Callbacks.Count > 0);

        _game.SetFocus(false);
        _game.Wait(15);
        _game.SetFocus(true);
        // Fifteen seconds away plus nine in focus would exceed the limit if time without focus
        // counted. Still being in progress here shows that it does not; the next wait covers the
        // remaining second with some margin.
        _game.Wait(9);
        Assert.Equal(ServiceStatus.IN_PROGRESS, ServicesManager.Instance.GetServiceStatus<TovLogin>());
        _game.WaitUntil(() => ServicesManager.Instance.GetServiceStatus<TovLogin>() == ServiceStatus.SUCCESS, seconds: 3);
    }

    private sealed class Motor : IHaptics
    {
        public bool IsSupported => true;

        public void Play(HapticPattern pattern)
        {
        }
    }

    private sealed class ScriptedSdk : IPlayGamesSdk, ILocalUser
    {
        public List<Action<bool, string>> Callbacks { get; } = [];
        public bool DebugLogEnabled { get; set; }
        public bool IsAvailable => true;
        public ILocalUser LocalUser => this;
        public string? Id { get; private set; }
        public string UserName => GooglePlayLoginProvider.DummyUserName;
        public bool Authenticated => true;
        public bool Underage => false;
        public IReadOnlyList<string> Friends => [];

        public void Activate()
        {
        }

        public void Authenticate(Action<bool, string> callback) => Callbacks.Add(callback);

        public void LoadFriends(Action<bool> callback) => callback(true);

        /// <summary>
        /// Sets the id before calling back, because the provider can read it through LocalUser,
        /// which is this same object. Only the latest callback is answered, and a Login must have
        /// registered one first or the index throws.
        /// </summary>
        public void Answer(string id)
        {
            Id = id;
            Callbacks[^1](true, "");
        }
    }
}
