namespace Nestwick.Backend;

/// <summary>
/// Gives the player an account without asking anything: the first run trades the device's identifier for a session token.
/// An outside sign-in becomes an alias of the account, and may move the device to the account that already has that alias.
/// </summary>
public sealed class TovLogin : IServiceWithDependencies, IServiceTimeoutOverride, IUserInteractiveService
{
    public const string ANALYTICS_ATTRIBUTE_AUTH_ID = "tovlogin_auth_id";

    private const int TimerStepMs = 100;

    private readonly List<ITovLoginProvider> _providers = CreateProviders();
    private readonly List<string> _initIssues = [];
    private AnalyticsService _analytics = null!;
    private DataCacheLocal _store = null!;
    private TovLoginAPIClient _apiClient = null!;
    private TovUser _user = new();

    public event Action? OnUserInteractionStart;
    public event Action? OnUserInteractionEnd;
    public event Action<string>? OnAuthIDChangedAfterAlias;

    /// <summary>An alias turned out to belong to an existing account.</summary>
    public bool IsUserReinstall { get; private set; }

    public int InitTimeoutDelay => -1;

    private static int AuthTimeoutMs => Math.Max(0, TovLoginSettings.Instance.AuthTimeoutSeconds) * 1000;

    public Type[] GetDependencyClasses() =>
    [
        typeof(AnalyticsService), typeof(ApplicationIdService), typeof(DataCacheLocal), typeof(DeviceIdService),
        typeof(OnlineCheckerService), .. _providers.SelectMany(provider => provider.GetDependencies()),
    ];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        var services = ServicesManager.Instance;
        _analytics = services.Require<AnalyticsService>();
        _store = services.Require<DataCacheLocal>();
        _apiClient = new TovLoginAPIClient(_analytics, services.Require<ApplicationIdService>(), _store);
        _initIssues.Clear();

        InitTovUser(services.Require<DeviceIdService>());
        foreach (var provider in _providers)
            await provider.Initialize();
        var isOffline = TovLoginSettings.Instance.OfflineMode;
        if (!isOffline)
            await Authorize(services.Require<OnlineCheckerService>());

        _analytics.AddEventContextSetter(nameof(TovLogin), item =>
        {
            if (!string.IsNullOrEmpty(_user.AuthId))
                item.Parameters.AddParameter(ANALYTICS_ATTRIBUTE_AUTH_ID, _user.AuthId, MODE.KEEP_NEW);
        });
        return new(IsAuthenticated() || isOffline ? ServiceStatus.SUCCESS : ServiceStatus.FAILURE, string.Join(';', _initIssues));
    }

    public void ResetService()
    {
    }

    public string GetAuthToken() => _user.AuthToken;

    public string GetAuthID() => _user.AuthId;

    public bool IsAuthenticated() => !string.IsNullOrEmpty(_user.AuthToken) && !string.IsNullOrEmpty(_user.AuthId);

    public bool IsLoggedThirdParty(string name) => FindProvider(name)?.IsLoggedIn() ?? false;

    public string? GetSocialIdThirdParty(string name) => FindProvider(name)?.User?.Id;

    public SocialUser? GetThirdPartyUser(string name) => ExpectProvider(name)?.User;

    public async Task<bool> LoginThirdParty(string name) => ExpectProvider(name) is { } provider && await LoginThirdParty(provider);

    public async Task<bool> LoginThirdParty(ITovLoginProvider provider) => await provider.Login() switch
    {
        LoginProviderResult.AlreadyLoggedIn => true,
        LoginProviderResult.Success when provider.User is { } user => await Alias(user.Id),
        _ => false,
    };

    /// <summary>Registers a provider's user id with the backend, once. A reply that comes after the time limit is ignored.</summary>
    public async Task<bool> Alias(string socialPlatformUserId)
    {
        if (_user.SavedAliases.Contains(socialPlatformUserId))
            return true;

        try
        {
            var request = _apiClient.Alias(socialPlatformUserId);
            if (!await request.EndsWithin(AuthTimeoutMs))
                return Fail("ALIASING_TIMED_OUT");

            var result = await request;
            if (!result.Success)
            {
                TovLog.Error($"Alias - Alias failed, _authID:{_user.AuthId}. Response: {result}");
                return Fail("FAILED_SAVING_ALIAS");
            }

            AdoptAlias(socialPlatformUserId, result);
            return true;
        }
        catch (Exception error)
        {
            return Fail(error.Message);
        }
    }

    /// <summary>Logs the same account in again, for a backend that has refused its token. The old token stays if that fails.</summary>
    public async Task<bool> RenewSession()
    {
        var result = await _apiClient.Auth(_user.AuthId);
        if (!result.Success)
            return false;

        (_user.AuthId, _user.AuthToken) = (result.UserId, result.Token);
        if (!result.UserExists)
            _user.SavedAliases.Clear();
        SaveUser();
        return true;
    }

    public void ClearUser()
    {
        _user = new TovUser();
        _store.DeleteKey(TovUser.StoreKey);
        _store.Save();
    }

    private static List<ITovLoginProvider> CreateProviders()
    {
        if (TovLoginSettings.InstanceOrNull?.Providers is not { } names)
            return [];
        if (names.Count == 0)
            TovLog.Error("There are no providers in the list of registered providers.");

        var providers = new List<ITovLoginProvider>();
        foreach (var name in names)
        {
            if (FindType(name) is not { } type)
                TovLog.Error($"Type missing in providers {name}");
            else if (Activator.CreateInstance(type) is ITovLoginProvider provider)
                providers.Add(provider);
        }
        return providers;
    }

    // Each project has one namespace, which is also its assembly's name.
    private static Type? FindType(string fullName) =>
        fullName.LastIndexOf('.') is > 0 and var dot ? Type.GetType($"{fullName}, {fullName[..dot]}") : null;

    private ITovLoginProvider? FindProvider(string name) => _providers.Find(provider => provider.Name == name);

    private ITovLoginProvider? ExpectProvider(string name)
    {
        var provider = FindProvider(name);
        if (provider is null)
            TovLog.Error($"Missing provider {name}");
        return provider;
    }

    private void InitTovUser(DeviceIdService device)
    {
        var isLegacy = _store.HasDataKey(TovUser.LegacyIdKey);
        _user = isLegacy ? TakeLegacyUser() : _store.GetObject<TovUser>(TovUser.StoreKey) ?? new TovUser();
        var isNew = string.IsNullOrEmpty(_user.AuthId);
        if (isNew)
            _user.AuthId = device.DeviceIdentifier;

        // The record and the token that requests read reach the disk separately. After a kill between the two,
        // the player would count as logged in and yet never be able to send anything.
        if (isLegacy || isNew || _store.GetString(PlayerSession.PLAYER_TOKEN) != _user.AuthToken)
            SaveUser();
    }

    private TovUser TakeLegacyUser()
    {
        var user = new TovUser
        {
            AuthId = _store.GetString(TovUser.LegacyIdKey),
            AuthToken = _store.GetString(PlayerSession.PLAYER_TOKEN),
            SavedAliases = _store.GetObject<List<string>>(TovUser.LegacyAliasesKey) ?? [],
        };
        _store.DeleteKey(TovUser.LegacyIdKey);
        _store.DeleteKey(TovUser.LegacyAliasesKey);
        return user;
    }

    private void SaveUser()
    {
        _store.SetObject(TovUser.StoreKey, _user);
        _store.Protect(TovUser.StoreKey);
        _store.SetString(PlayerSession.PLAYER_TOKEN, _user.AuthToken);
        _analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_AUTH_ID, _user.AuthId);
    }

    private async Task Authorize(OnlineCheckerService onlineChecker)
    {
        if (!await onlineChecker.IsOnline())
        {
            _initIssues.Add("Client is offline. The service will fail if no auth token found cached.");
            return;
        }
        if (!IsAuthenticated() && !await SilentAuthAsync())
            return;

        await TryAutoLoginThirdParty();
        await AutoAlias();
    }

    private async Task AutoAlias()
    {
        foreach (var provider in _providers)
        {
            if (provider.IsLoggedIn() && provider.User is { } user)
                await Alias(user.Id);
        }
    }

    /// <summary>A login that outlasts the limit goes on, and still stores its token if it succeeds.</summary>
    private async Task<bool> SilentAuthAsync()
    {
        var login = Auth();
        if (!await login.EndsWithin(AuthTimeoutMs))
            return Fail("SILENT_AUTH_TIMED_OUT");

        var result = await login;
        return result.Success || Fail(result.Error);
    }

    private async Task<TovAuthResponse> Auth()
    {
        var result = await _apiClient.Auth(_user.AuthId);
        if (!result.Success)
        {
            TovLog.Error($"Auth - Authentication failed, _authID:{_user.AuthId}. Response: {result}");
        }
        else if (!IsAuthenticated())
        {
            (_user.AuthId, _user.AuthToken) = (result.UserId, result.Token);
            SaveUser();
        }
        return result;
    }

    private async Task TryAutoLoginThirdParty()
    {
        using var finished = new CancellationTokenSource();
        var timer = WaitWhileFocused(AuthTimeoutMs, finished.Token);
        OnUserInteractionStart.Raise();
        foreach (var provider in _providers.Where(provider => provider.ShouldAutoLogin))
        {
            try
            {
                var login = provider.Login();
                if (await Task.WhenAny(timer, login) == timer)
                    _initIssues.Add($"{provider.Name}_TIMED_OUT");
                else
                    await login;
            }
            catch (Exception error)
            {
                _initIssues.Add(error.Message);
            }
        }
        finished.Cancel();
        OnUserInteractionEnd.Raise();
    }

    private void AdoptAlias(string alias, TovAuthResponse result)
    {
        var hasMoved = result.UserId != _user.AuthId;
        (_user.AuthId, _user.AuthToken) = (result.UserId, result.Token);
        IsUserReinstall |= result.UserExists;
        if (hasMoved)
        {
            _initIssues.Add("ALIAS_CHANGED_AUTH_ID");
            OnAuthIDChangedAfterAlias.Raise(result.UserId);
        }
        _user.SavedAliases.Add(alias);
        SaveUser();
    }

    private bool Fail(string issue)
    {
        _initIssues.Add(issue);
        return false;
    }

    /// <summary>Time spent out of focus, such as in a provider's own sign-in screen, does not count.</summary>
    private static async Task WaitWhileFocused(int milliseconds, CancellationToken cancellation)
    {
        for (var counted = 0; counted < milliseconds; counted += Application.IsFocused ? TimerStepMs : 0)
            await Time.Delay(TimerStepMs, cancellation);
    }
}
