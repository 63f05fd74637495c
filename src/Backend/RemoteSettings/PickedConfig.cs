/*
 * Remembers which baseline or A/B group was picked, in a static field backed by the device store.
 * The two Of factories turn an entry of the segmentation file into a record; the controller then
 * downloads from its remoteUrl, fills in the etag and calls Set last. Get asks the store until it
 * finds a record, and from then on answers from memory.
 */
namespace Nestwick.Backend;

/// <summary>What kind of entry a configuration was picked from.</summary>
public enum CONFIG_TYPE
{
    NONE,
    BASELINE,
    AB_TEST,
}

/// <summary>The record of the configuration in use. Until this run has picked one, it is that of the last run.</summary>
public sealed class PickedConfig
{
    public const string CacheKey = "RemoteSettingsPickedConfig";

    private static PickedConfig? _current;

    public CONFIG_TYPE configType;
    public string baselineId = "";
    public string abTestId = "";
    public string abGroupId = "";
    public string localCacheKey = "";
    public string remoteUrl = "";
    public string etag = "";
    public ModuleConfigTuple[] moduleConfigTuples = [];

    /// <summary>
    /// Without this, a record held from before a reset would hide what the store contains.
    /// </summary>
    static PickedConfig() => StaticState.OnReset(() => _current = null);

    public string ConfigTypeString => EnumNames<CONFIG_TYPE>.Of(configType);
    /// <summary>
    /// Test "t1" with group "g2" gives "t1/g2".
    /// </summary>
    public string ConfigId => configType == CONFIG_TYPE.BASELINE ? baselineId : $"{abTestId}/{abGroupId}";

    public static PickedConfig? Get(DataCacheLocal store) => _current ??= store.GetObject<PickedConfig>(CacheKey);

    /// <summary>
    /// The field is assigned while the argument is evaluated, so memory changes before the store is
    /// written, and both receive the same object.
    /// </summary>
    public static void Set(DataCacheLocal store, PickedConfig config) => store.SetObject(CacheKey, _current = config);

    internal static PickedConfig Of(Baseline baseline) => new()
    {
        configType = CONFIG_TYPE.BASELINE,
        baselineId = baseline.baselineId,
        localCacheKey = $"RemoteSettingsPickedData_baseline_{baseline.baselineId}",
        remoteUrl = baseline.url,
        moduleConfigTuples = baseline.configs,
    };

    internal static PickedConfig Of(AbTest test, AbGroup group) => new()
    {
        configType = CONFIG_TYPE.AB_TEST,
        abTestId = test.abTestId,
        abGroupId = group.groupId,
        localCacheKey = $"RemoteSettingsPickedData_{test.abTestId}{group.groupId}",
        remoteUrl = group.url,
        moduleConfigTuples = group.configs,
    };
}
