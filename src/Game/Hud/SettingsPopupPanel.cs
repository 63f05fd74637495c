namespace Nestwick.Game;

/// <summary>The settings popup: sound, vibration, privacy and the sign-in.</summary>
public sealed class SettingsPopupPanel : UiPanel
{
    private const string SignInProvider = "GooglePlay";

    /// <summary>The stores that the popup has rows for.</summary>
    public enum PLATFORM { IOS, ANDROID, OTHER }

    public PLATFORM Platform { get; init; } = PLATFORM.ANDROID;

    public required SwitchButton SoundSwitch { get; init; }
    public required SwitchButton HapticSwitch { get; init; }

    /// <summary>The rows around the switches, told the same "On" as their switch.</summary>
    public Animator? SoundHolderAnimator { get; init; }

    public Animator? HapticHolderAnimator { get; init; }

    /// <summary>Plays at the trigger "Click", as do the sign-in rows.</summary>
    public required Animator GdprHolderAnimator { get; init; }

    public Animator? AndroidGameConnectionAnimator { get; init; }
    public Animator? IosGameConnectionAnimator { get; init; }

    /// <summary>Shown while the player is signed in.</summary>
    public required IReadOnlyList<SceneObject> LoggedInCheckObjects { get; init; }

    /// <summary>Shown after a sign-in that failed.</summary>
    public required SceneObject SignInUnavailable { get; init; }

    public IReadOnlyList<SceneObject> IosElements { get; init; } = [];

    /// <summary>The Play Games sign-in, shown on a device that has an account to sign in with.</summary>
    public IReadOnlyList<SceneObject> AndroidElements { get; init; } = [];

    /// <summary>Shown on a device that can vibrate: elsewhere the switch would change nothing that the player could feel.</summary>
    public IReadOnlyList<SceneObject> HapticElements { get; init; } = [];

    private static HapticFeedbackService? Haptics =>
        ServicesManager.Instance.TryGetService<HapticFeedbackService>(out var found) ? found : null;

    private static TovLogin? Login => ServicesManager.Instance.TryGetService<TovLogin>(out var found) ? found : null;

    public override void Display()
    {
        SetActive(IosElements, Platform == PLATFORM.IOS);
        SetActive(AndroidElements, Platform == PLATFORM.ANDROID && Facilities.Find<IPlayGamesSdk>() is { IsAvailable: true });
        SetActive(HapticElements, Haptics is { IsSupportedForPlatform: true });
        SignInUnavailable.Active = false;
        base.Display();
        RefreshSignInMarks();
    }

    public void SoundOn() => SetSound(true);

    public void SoundOff() => SetSound(false);

    public void VibrationOn() => SetVibration(true);

    public void VibrationOff() => SetVibration(false);

    public void CheckGDPR()
    {
        ServicesManager.Instance.Require<GDPRManager>().ShowPopUp("settings").HandleBackgroundException();
        GdprHolderAnimator.SetTrigger("Click");
    }

    public void ConnectGameCenterAndroid() => Connect(AndroidGameConnectionAnimator);

    public void ConnectGameCenterIos() => Connect(IosGameConnectionAnimator);

    protected override void OnStart()
    {
        ShowSound(AudioController.Instance is { AllMuted: false });
        ShowVibration(Haptics is { IsHapticEnabled: true });
    }

    private static void SetActive(IEnumerable<SceneObject> objects, bool active)
    {
        foreach (var item in objects)
            item.Active = active;
    }

    private void SetSound(bool on)
    {
        AudioController.Instance?.AllMuted = !on;
        ShowSound(on);
    }

    private void SetVibration(bool on)
    {
        Haptics?.SetHapticEnabled(on);
        ShowVibration(on);
    }

    private void ShowSound(bool on)
    {
        SoundSwitch.SetState(on);
        SoundHolderAnimator?.SetBool("On", on);
    }

    private void ShowVibration(bool on)
    {
        HapticSwitch.SetState(on);
        HapticHolderAnimator?.SetBool("On", on);
    }

    private void RefreshSignInMarks()
    {
        if (IsDisplay && Login is { } login)
            SetActive(LoggedInCheckObjects, login.IsLoggedThirdParty(SignInProvider));
    }

    private void Connect(Animator? row)
    {
        row?.SetTrigger("Click");
        SignIn().HandleBackgroundException();
    }

    private async Task SignIn()
    {
        if (!IsDisplay || Login is not { } login || login.IsLoggedThirdParty(SignInProvider))
            return;

        var player = login.GetAuthID();
        SignInUnavailable.Active = !await login.LoginThirdParty(SignInProvider);
        RefreshSignInMarks();
        if (login.GetAuthID() == player)
            return;

        // The account belongs to another player, whose save the restart fetches.
        DataCacheLocal.ClearAllLocalData();
        ScenesCommands.RestartGame();
    }
}
