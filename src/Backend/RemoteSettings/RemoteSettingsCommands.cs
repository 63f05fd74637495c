/*
 * Shows testers which remote configuration is in use, and lets them force, refresh or delete it.
 * The service creates the component at the end of its initialization, where the in-game editor is
 * available. The read-outs combine three sources: the source reported by the service, the stored
 * PickedConfig and the segmentation file, in which names and module lists are looked up by the
 * picked ids. The component removes itself if the service does not start successfully.
 */
namespace Nestwick.Backend;

/// <summary>The part of the remote configuration by which a tester recognises it.</summary>
public sealed class RemoteSettingsDebugDto
{
    public DebugDto? debug;
}

/// <summary>A free text to tell configurations apart.</summary>
public sealed class DebugDto
{
    public string? controlString;
}

/// <summary>The developer read-outs and commands of the remote settings.</summary>
[ExposeClass]
public sealed class RemoteSettingsCommands : Component
{
    public const string SelectorAddress = "SettingsSelector";

    private const string Nothing = "Ø";

    public required RemoteSettingsService RemoteSettings { get; init; }
    public required DataCacheLocal Store { get; init; }

    [ExposeProperty]
    public string GetPickedConfigType => UsesDefaultData ? nameof(CONFIG_TYPE.BASELINE) : Picked.ConfigTypeString;

    [ExposeProperty]
    public string PickedConfigId => UsesDefaultData ? RemoteSettingsConfig.Instance.DefaultBaselineId : Picked.configType switch
    {
        CONFIG_TYPE.BASELINE => Picked.baselineId,
        CONFIG_TYPE.AB_TEST => $"{Picked.abTestId} / {Picked.abGroupId}",
        _ => Nothing,
    };

    /// <summary>
    /// The record holds only ids, so the names come from this run's segmentation file, and a text
    /// says so when the entry is not there. The tuple pattern does not match null, so a missing A/B
    /// group takes the second text.
    /// </summary>
    [ExposeProperty]
    public string PickedConfigName => UsesDefaultData ? RemoteSettingsConfig.Instance.DefaultBaselineName : Picked.configType switch
    {
        CONFIG_TYPE.BASELINE => FindBaseline()?.Name ?? "Baseline not found",
        CONFIG_TYPE.AB_TEST => FindAbGroup() is var (test, group) ? $"{test.name} / {group.name}" : "Ab Test & Ab Group not found",
        _ => Nothing,
    };

    [ExposeProperty]
    public bool IsConfigForced => ForcedConfig.IsSet;

    [ExposeProperty]
    public string RemoteSettingsSource => RemoteSettings.RemoteSettingsSource.ToString();

    /// <summary>
    /// Deserializes the block from the document anew at each read, so it follows a refresh.
    /// </summary>
    [ExposeProperty]
    public string ControlString => RemoteSettings.GetConfig<RemoteSettingsDebugDto>().debug?.controlString ?? Nothing;

    /// <summary>
    /// The picked record may still be that of the last run while the default document is in use, so
    /// the read-outs above must check this before they trust the record.
    /// </summary>
    private bool UsesDefaultData => RemoteSettings.RemoteSettingsSource == REMOTE_FILE_SOURCE.SETTINGS_ASSET;
    /// <summary>
    /// The empty record has the type NONE, which leads the read-outs to their last case instead of
    /// failing on null.
    /// </summary>
    private PickedConfig Picked => PickedConfig.Get(Store) ?? new PickedConfig();

    [ExposeMethod]
    public void LogConfigs()
    {
        // Yields either the module list or null together with the message to log; after the error,
        // the loop below runs over an empty list.
        var (modules, whenMissing) = Picked.configType switch
        {
            CONFIG_TYPE.BASELINE => (FindBaseline()?.configs, $"Baseline not found \"{Picked.baselineId}\""),
            CONFIG_TYPE.AB_TEST =>
                (FindAbGroup()?.Group.configs, $"Ab Test & Ab Group not found \"{Picked.abTestId}\" / \"{Picked.abGroupId}\""),
            _ => (null, "Configs not found"),
        };
        if (modules is null)
            Log.Error(whenMissing);
        foreach (var module in modules ?? [])
        {
            Log.Info($"Module : \"{module.moduleId}\" // Config : \"{module.moduleConfigId}\" " +
                $"// Revision : \"{module.moduleConfigRevision}\"");
        }
    }

    [ExposeMethod]
    public void ForceRefreshAndRestartGame() => RemoteSettings.ForceRefresh().HandleBackgroundException();

    /// <summary>The online copy of the A/B history stays.</summary>
    [ExposeMethod]
    public void DeleteCachedConfigsAndQuit()
    {
        // The record is read first because it names the cache key of the downloaded document. The
        // operator &= evaluates its right side even after a failure, so all four deletions are
        // tried when a record exists. Without a record the result is false, and the game does not
        // quit.
        var deletedAll = PickedConfig.Get(Store) is { } picked && Store.DeleteKey(picked.localCacheKey);
        deletedAll &= Store.DeleteKey(RemoteSettingsController.SegmentationCacheKey);
        deletedAll &= Store.DeleteKey(AbGroupPickHistory.AB_GROUP_PICK_HISTORY_CACHE_KEY);
        deletedAll &= Store.DeleteKey(PickedConfig.CacheKey);
        if (deletedAll)
            Application.Quit();
        else
            Log.Error("Config cache not deleted. Resetting all the data is recommended.");
    }

    [ExposeMethod(AutoCloseEditor = true)]
    public void ForceConfig() => Assets.Load<Template>(SelectorAddress).Instantiate();

    /// <summary>
    /// The service also destroys the object that carries this component.
    /// </summary>
    [ExposeMethod]
    public void ResetService() => RemoteSettings.ResetService();

    protected override void OnStart() => StartRoutine(LeaveUnlessServiceStarts());

    private IEnumerator<Wait> LeaveUnlessServiceStarts()
    {
        // The service creates this component before its own initialization returns, so the status
        // has to settle before it can be judged.
        while (Status() == ServiceStatus.IN_PROGRESS)
            yield return Wait.NextFrame;
        if (Status() == ServiceStatus.SUCCESS)
            yield break;

        TovLog.Warning("Destroying RemoteSettingsCommands, RemoteSettingsService failed to init!");
        Object.Destroy();

        static ServiceStatus Status() => ServicesManager.Instance.GetServiceStatus<RemoteSettingsService>();
    }

    /// <summary>
    /// Comparing with true also covers a missing segmentation file, where the call yields null.
    /// </summary>
    private Baseline? FindBaseline() =>
        RemoteSettings.SegmentationFile?.TryGetBaseline(Picked.baselineId, out var baseline) == true ? baseline : null;

    /// <summary>
    /// The status is ignored so that a test which is forced can still be named. The parameterless
    /// GetCurrent reuses the segment that the controller built right after it set SegmentationFile.
    /// </summary>
    private (AbTest Test, AbGroup Group)? FindAbGroup() => RemoteSettings.SegmentationFile is { } file
        && file.TryGetAbGroup(Picked.abTestId, Picked.abGroupId, Segment.GetCurrent(), out var test, out var group, ignoreStatus: true)
            ? (test, group)
            : null;
}
