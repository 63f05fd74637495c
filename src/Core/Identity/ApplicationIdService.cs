/*
 * Reads the app's slugs, version and build number from ApplicationIdSettings and attaches them to
 * analytics. The properties are plain pass-throughs, so they answer before AsyncInit has run;
 * AsyncInit does only the analytics part and needs AnalyticsService to be up. It sets user
 * properties once, from the values at start, then registers a context setter that reads the values
 * afresh each time it is called.
 */
namespace Nestwick.Core;

/// <summary>Publishes the app's identity and puts it on everything reported to analytics.</summary>
public sealed class ApplicationIdService : IServiceWithDependencies
{
    public const string ANALYTICS_ATTRIBUTE_APP_SLUG = "app_slug";
    public const string ANALYTICS_ATTRIBUTE_ENTITY_ID = "entity_id";
    public const string ANALYTICS_ATTRIBUTE_APP_VERSION = "app_version";
    public const string ANALYTICS_ATTRIBUTE_APP_BUILD = "app_build";

    public string AppSlug => Identity.AppSlug;
    public string OrgSlug => Identity.OrgSlug;
    public string EntityId => Identity.EntityId;
    public string Version => Identity.Version;
    public Version VersionAsObject => Identity.VersionAsObject;
    public int BuildNumber => Identity.BuildNumber;
    public int VersionCode => Identity.VersionCode;

    /// <summary>
    /// Goes through Instance at each access instead of holding a reference, so that a static reset,
    /// which clears the loaded settings, is followed by freshly loaded ones here too.
    /// </summary>
    private static ApplicationIdSettings Identity => ApplicationIdSettings.Instance;

    private readonly LastText _buildNumber = new();

    /// <summary>The entity id that events carry, made again only when the slugs that make it change.</summary>
    private (string OrgSlug, string AppSlug, string Id)? _entityId;

    public Type[] GetDependencyClasses() => [typeof(AnalyticsService)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        var analytics = ServicesManager.Instance.Require<AnalyticsService>();
        analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_APP_SLUG, AppSlug);
        analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_ENTITY_ID, EntityId);
        analytics.SetUserProperty(ANALYTICS_ATTRIBUTE_APP_VERSION, Version);
        analytics.AddEventContextSetter(nameof(ApplicationIdService), item =>
        {
            item.Parameters.AddParameter(ANALYTICS_ATTRIBUTE_APP_SLUG, AppSlug, MODE.KEEP_NEW);
            item.Parameters.AddParameter(ANALYTICS_ATTRIBUTE_ENTITY_ID, EntityIdText(), MODE.KEEP_NEW);
            item.Parameters.AddParameter(ANALYTICS_ATTRIBUTE_APP_VERSION, Version, MODE.KEEP_NEW);
            item.Parameters.AddParameter(ANALYTICS_ATTRIBUTE_APP_BUILD, _buildNumber.Of(BuildNumber), MODE.KEEP_NEW);
        });
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
    }

    private string EntityIdText()
    {
        var (org, app) = (OrgSlug, AppSlug);
        // Both slugs must match for the cached text to be reused: slugs "tovrik" and "a" give
        // "tovrik.a", and changing either one rebuilds it. The local is assigned along with the
        // field because the pattern leaves it unset when the cache is empty, and the return reads
        // it on both paths.
        if (_entityId is not { } known || known.OrgSlug != org || known.AppSlug != app)
            _entityId = known = (org, app, EntityId);
        return known.Id;
    }
}
