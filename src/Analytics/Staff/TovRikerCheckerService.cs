namespace Nestwick.Analytics;

/// <summary>Recognises the devices of the maker's own staff, so that their play can be told apart in analytics.</summary>
public sealed class TovRikerCheckerService : IServiceWithDependencies
{
    /// <summary>A text among the content: identities separated by ";".</summary>
    public const string StaffListAddress = "TovrikerGameAccounts";

    private const string AnalyticsKey = "is_tovriker";

    private SceneObject? _consoleCommands;

    public Type[] GetDependencyClasses() => [typeof(AnalyticsService), typeof(DeviceIdService), typeof(IdfaManager), typeof(TovLogin)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var list = Assets.Exists(StaffListAddress) ? Assets.Load<string>(StaffListAddress) : "";
        // An empty entry would make every device without an advertising id staff.
        var staff = list.Split(';', StringSplitOptions.RemoveEmptyEntries);
        IsTovrikUserStatic.IsTovrikUser = Identities().Any(identity => identity.Value is { } id && staff.Contains(id));

        var analytics = ServicesManager.Instance.Require<AnalyticsService>();
        analytics.SetUserProperty(AnalyticsKey, IsTovrikUserStatic.IsTovrikUser);
        analytics.AddEventContextSetter(nameof(TovRikerCheckerService), item =>
            item.Parameters.AddParameter(AnalyticsKey, IsTovrikUserStatic.IsTovrikUser, MODE.KEEP_NEW));

        if (InGameEditor.IsAvailable)
            _consoleCommands = Scenes.Keep(new SceneObject("TovrikChecker ConsoleCommands").With(new ConsoleCommands()));
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
        _consoleCommands?.Destroy();
        _consoleCommands = null;
    }

    private static (string Label, string? Value)[] Identities()
    {
        var (services, login) = (ServicesManager.Instance, ServicesManager.Instance.Require<TovLogin>());
        return
        [
            ("IDFA", services.Require<IdfaManager>().GetIdfa()),
            ("DeviceId", services.Require<DeviceIdService>().DeviceIdentifier),
            ("AuthId", login.GetAuthID()),
            ("GooglePlay", login.GetSocialIdThirdParty(TovLoginProviderIds.GOOGLE_PLAY)),
        ];
    }

    /// <summary>Shows a developer what to put on the staff list.</summary>
    [ExposeClass]
    public sealed class ConsoleCommands : Component
    {
        [ExposeMethod(GroupName = "IsTovrikUser")]
        public void LogIds() =>
            Log.Info("[IsTovrikUser] Identities:" + string.Concat(Identities().Select(id => $"\n[IsTovrikUser] {id.Label}: {id.Value}")));
    }
}
