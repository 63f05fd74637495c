using System.Diagnostics.CodeAnalysis;

namespace Nestwick.Presentation;

/// <summary>Links the player's account to a Play Games identity, and refuses the identities that are no real player's.</summary>
public class GooglePlayLoginProvider : ITovLoginProvider
{
    public const string ProviderName = TovLoginProviderIds.GOOGLE_PLAY;
    public const string LOGGED_IN_THIRD_PARTY = "LoggedIn_GooglePlay";
    public const string ANALYTICS_ATTRIBUTE_NATIVE_LOGIN_ID = "tovlogin_native_login_id";
    public const string ANALYTICS_LOGIN_POPUP_SHOWN = "has_login_popup";

    /// <summary>With the id "1000", the placeholder that development hosts sign in as.</summary>
    public const string DummyUserName = "Dummy User";

    private AnalyticsService _analytics = null!;
    private DataCacheLocal _store = null!;
    private TaskCompletionSource<LoginProviderResult>? _attempt;

    public virtual bool ShouldAutoLogin => true;
    public string Name => ProviderName;
    public SocialUser? User { get; private set; }

    public Type[] GetDependencies() => [typeof(DataCacheLocal), typeof(AnalyticsService)];

    public Task<ServiceInitializationResponse> Initialize()
    {
        _analytics = ServicesManager.Instance.Require<AnalyticsService>();
        _store = ServicesManager.Instance.Require<DataCacheLocal>();
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public bool IsLoggedIn() => User is not null;

    /// <summary>Callers share the attempt under way. It stays pending for as long as the SDK does not answer.</summary>
    public Task<LoginProviderResult> Login()
    {
        if (_attempt is not null)
            return _attempt.Task;
        if (User is not null)
        {
            _store.SetBool(LOGGED_IN_THIRD_PARTY, true);
            return Task.FromResult(LoginProviderResult.AlreadyLoggedIn);
        }

        var sdk = Facilities.Get<IPlayGamesSdk>();
        sdk.DebugLogEnabled = true;
        sdk.Activate();

        var attempt = _attempt = new TaskCompletionSource<LoginProviderResult>();
        Application.FocusChanged += ReportSignInDialog;
        sdk.Authenticate((success, info) =>
        {
            if (attempt != _attempt)
                return;
            EndAttempt();
            attempt.SetResult(OnAuthenticateThirdPartyResult(sdk.LocalUser, success, info));
        });
        return attempt.Task;
    }

    /// <summary>Signs in only if the last sign-in on this device succeeded.</summary>
    public bool TryAutoLogin([NotNullWhen(true)] out Task<LoginProviderResult>? loginTask) =>
        (loginTask = _store.GetBool(LOGGED_IN_THIRD_PARTY) ? Login() : null) is not null;

    [Obsolete("LogOut has been removed from GooglePlayGames")]
    public void LogOut()
    {
    }

    /// <summary>Cancels a pending sign-in, whose late answer is then ignored.</summary>
    public void Reset()
    {
        var pending = _attempt;
        User = null;
        EndAttempt();
        pending?.SetCanceled();
    }

    private void EndAttempt()
    {
        _attempt = null;
        Application.FocusChanged -= ReportSignInDialog;
    }

    private LoginProviderResult OnAuthenticateThirdPartyResult(ILocalUser user, bool success, string? info)
    {
        var refusal = !success ? info ?? "" : user switch
        {
            { Id: "Unavailable Player Identification" } => "Unavailable Player Identification",
            { Id: "1000", UserName: DummyUserName } => "Debug Engine User",
            { Id: null or "" } => "Empty User ID",
            { Id: "UnknownID" } => "Unknown User ID",
            _ => null,
        };
        _store.SetBool(LOGGED_IN_THIRD_PARTY, refusal is null);
        if (refusal is not null)
        {
            TovLog.Error($"SubLoginNative - Failed, info: {refusal}");
            _analytics.SendEvent("login_native_error", 1, new() { ["reason"] = refusal, ["item_id"] = user.Id });
            return LoginProviderResult.Failed;
        }

        User = new SocialUser(user.Id!, user.UserName, user.Authenticated, user);
        _analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_NATIVE_LOGIN_ID, user.Id);
        return LoginProviderResult.Success;
    }

    // The SDK does not say when it shows its dialog, but the dialog takes the focus.
    private void ReportSignInDialog(bool hasFocus)
    {
        if (hasFocus)
            return;
        Log.Info("SubLoginNative - Show Login Popup");
        _analytics.SendEvent(ANALYTICS_LOGIN_POPUP_SHOWN);
    }
}
