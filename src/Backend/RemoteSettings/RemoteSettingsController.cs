/*
 * Chooses the player's configuration and keeps the parsed document from which modules are filled.
 * Init calls GetRemoteOrCachedData, which gets the segmentation file, picks an A/B group or else a
 * baseline, and gets the document that the pick points to. If that leaves no document, Init parses
 * the default one from the settings. Only then can GetConfig and GetConfigOverwrite answer; before
 * that they throw. Each step that fails adds a code to the shared issue list, which Init reports
 * to analytics.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Nestwick.Backend;

/// <summary>One start-up's choice and download of the configuration. Whatever goes wrong only adds an issue code.</summary>
public sealed partial class RemoteSettingsController(
    OnlineCheckerService onlineChecker,
    AnalyticsService analytics,
    DataCacheLocal store,
    DataCache save,
    GeoLocationService geoLocation,
    OnlineDateService clock)
{
    public const string SegmentationCacheKey = "RemoteSettingsSegmentationFile";

    /// <summary>
    /// The codes of both downloads in the order in which they are made. Init compares the whole
    /// joined string, so the order matters.
    /// </summary>
    private const string BothUnchanged = "SEGMENTATION_FILE_NOT_MODIFIED;CONFIG_FILE_NOT_MODIFIED";

    /// <summary>
    /// Emptied by Init only; a later refresh appends its codes.
    /// </summary>
    private readonly List<string> _issues = [];
    /// <summary>
    /// Kept as fields so that CancelOfflineHandler can reach the getters after the download method
    /// has returned.
    /// </summary>
    private CachedRemoteFileGetter? _segmentationGetter, _configGetter;
    private JsonObject? _document;

    public IReadOnlyList<string> InitIssues => _issues;
    public REMOTE_FILE_SOURCE RemoteSettingsSource { get; private set; }
    public SegmentationFile? SegmentationFile { get; private set; }

    private static RemoteSettingsConfig Config => RemoteSettingsConfig.Instance;
    private JsonObject Document => _document ?? throw new InvalidOperationException("The remote settings have not started.");

    public async Task<ServiceInitializationResponse> Init()
    {
        var startedAt = Time.Real;
        _issues.Clear();
        await GetRemoteOrCachedData();
        // An empty default becomes "{}", which leaves each module at its own defaults. A default
        // that is present but is not a JSON object throws, and initialization fails.
        if (_document is null)
        {
            _issues.Add("REMOTE_OR_CACHED_IS_EMPTY");
            _document = RemoteDocument.Parse(Config.DefaultBaselineData is "" ? "{}" : Config.DefaultBaselineData)
                ?? throw new ContentException("The default baseline is not a JSON object.");
            // Also replaces the source of a file that was fetched but could not be parsed.
            RemoteSettingsSource = REMOTE_FILE_SOURCE.SETTINGS_ASSET;
        }

        // Registered before the event below is sent, and after the pick, so the context describes
        // this run's choice if one was made.
        analytics.AddEventContextSetter(nameof(RemoteSettingsService), SetEventContext);
        var issues = string.Join(';', _issues);
        analytics.SendEvent("remote_settings_init_end", 1, new Dictionary<string, object?>
        {
            ["funnel_id"] = Guid.NewGuid().ToString("N"),
            ["duration"] = (float)(Time.Real - startedAt),
            ["source"] = RemoteSettingsSource,
            ["status"] = nameof(ServiceStatus.SUCCESS),
            ["issues"] = issues,
        });
        // Other codes still count as success and travel in Details, but the method returns before
        // the module addresses are stored. The default document, which comes with
        // REMOTE_OR_CACHED_IS_EMPTY, therefore does not overwrite them here.
        if (issues is not ("" or BothUnchanged))
            return ServiceInitializationResponse.Success with { Details = issues };
        StoreRemoteUrls();
        return ServiceInitializationResponse.Success;
    }

    /// <summary>Picks and fetches a configuration. When that fails, the one in use stays.</summary>
    public async Task GetRemoteOrCachedData()
    {
        if (!Config.TryGetAppUrl(out var appUrl, out _))
        {
            _issues.Add("INCORRECT_SEGMENTATION_FILE_URL");
            return;
        }

        var timeout = Config.WebRequestTimeoutSeconds;
        _segmentationGetter = new($"{appUrl}/{Config.SegmentationFileNameProd}", SegmentationCacheKey, timeout, store, onlineChecker)
        {
            FallbackUrl = $"{appUrl}/{Config.SegmentationFileNameDev}",
            IsReadable = text => SegmentationFile.Parse(text) is not null,
        };
        var segmentationFile = await _segmentationGetter.GetData("SEGMENTATION_FILE", _issues);
        // Matches only a file that exists with empty text. A null file fails this pattern and is
        // reported as missing below, together with text that does not parse.
        if (segmentationFile is { data.Length: 0 })
        {
            _issues.Add("EMPTY_SEGMENTATION_FILE");
            return;
        }
        if (SegmentationFile.Parse(segmentationFile?.data) is not { } segmentation)
        {
            _issues.Add("MISSING_SEGMENTATION_FILE");
            return;
        }

        // Set before the pick, so the developer read-outs can look up entries even when nothing
        // matches.
        SegmentationFile = segmentation;
        // The segment is built before Pick runs, so IsNewUser tells whether the A/B history
        // existed before this choice. Pick has already added its issue code when it returns null.
        if (Pick(segmentation, Segment.GetCurrent(store, geoLocation)) is not { } picked)
            return;

        // A relative address keeps a stored segmentation file valid when the host moves, as the local backend's port does.
        var url = picked.remoteUrl.Contains("://", StringComparison.Ordinal) ? picked.remoteUrl : $"{appUrl}/{picked.remoteUrl}";
        // The cache key contains the picked ids: baseline "b1" is kept under
        // "RemoteSettingsPickedData_baseline_b1", apart from the documents of other baselines.
        _configGetter = new(url, picked.localCacheKey, timeout, store, onlineChecker);
        if (await _configGetter.GetData("CONFIG_FILE", _issues) is not { } file)
        {
            _issues.Add("MISSING_CONFIG_FILE");
            return;
        }

        (_document, RemoteSettingsSource, picked.etag) = (RemoteDocument.Parse(file.data), file.Source, file.etag);
        // Saved last, with the etag filled in, so a failed download leaves the previous record in
        // place.
        PickedConfig.Set(store, picked);
    }

    public T GetConfig<T>() => (T)GetConfig(typeof(T));

    public object GetConfig(Type type)
    {
        // Reading an empty object creates the record with its defaults, which the document then
        // overlays.
        var config = Json.Read("{}", type)!;
        GetConfigOverwrite(config);
        return config;
    }

    public void GetConfigOverwrite(object target)
    {
        // Only JSON errors are caught; asking before there is a document still throws
        // InvalidOperationException.
        try
        {
            Json.Fill(target, Document);
        }
        catch (JsonException error)
        {
            // The document is stored by now, so a module that failed on it would fail every start, with or without a connection.
            TovLog.Error($"The remote configuration does not fit {target.GetType().Name}, which keeps its values: {error.Message}");
        }
    }

    public void CancelOfflineHandler()
    {
        _segmentationGetter?.CancelOnlineRemoteGetterHandler();
        _configGetter?.CancelOnlineRemoteGetterHandler();
    }

    /// <summary>
    /// Without a module_urls block this stores an empty ModuleUrls, so removing the block from the
    /// document ends an earlier redirection.
    /// </summary>
    public void StoreRemoteUrls() => store.SetObject(ModuleUrls.URL_CONFIG_DATA_KEY, GetConfig<ModuleUrlsDto>().module_urls);

    public void SetEventContext(AnalyticsObject item)
    {
        if (PickedConfig.Get(store) is not { } picked)
            return;
        item.Parameters.AddParameter("picked_config_type", picked.ConfigTypeString, MODE.KEEP_NEW);
        item.Parameters.AddParameter("picked_config_id", picked.ConfigId, MODE.KEEP_NEW);
        item.Parameters.AddParameter("picked_config_etag", picked.etag, MODE.KEEP_NEW);
        if (picked.configType == CONFIG_TYPE.AB_TEST)
        {
            // The A/B entries go to the attributes as well as the parameters, unlike the others
            // here, and carry ids although their keys say name.
            foreach (var list in new[] { item.Parameters, item.Attributes })
            {
                list.AddParameter("ab_test_name", picked.abTestId, MODE.KEEP_NEW);
                list.AddParameter("ab_group_name", picked.abGroupId, MODE.KEEP_NEW);
            }
        }

        // Outside the A/B case on purpose: a player on a baseline still reports the last group in
        // the history.
        if (AbGroupPickHistory.Get(save).GetLastAbGroup() is { } last)
        {
            item.Parameters.AddParameter("last_ab_test_name", last.abTestId, MODE.KEEP_NEW);
            item.Parameters.AddParameter("last_ab_group_name", last.abGroupId, MODE.KEEP_NEW);
        }
    }

    private PickedConfig? Pick(SegmentationFile segmentation, Segment segment)
    {
        if (FindAbCandidate(segmentation, segment) is { } candidate)
        {
            // Passed on as ignoreStatus, so a tester can enter a test whose status would otherwise
            // rule it out.
            var isForced = ForcedConfig.AbGroup is not null;
            if (segmentation.TryGetAbGroup(candidate.abTestId, candidate.abGroupId, segment, out var test, out var group, isForced))
                return PickedConfig.Of(test, group);
            _issues.Add("AB_GROUP_NOT_FOUND");
            // Marks the candidate as past in the saved history, then falls through to the
            // baselines.
            AbGroupPickHistory.CleanByMarkingAsPastStatic(save, candidate);
        }

        if (segmentation.PickBaseline(segment, _issues) is { } baseline)
            return PickedConfig.Of(baseline);
        TovLog.Error("[GetRemoteOrCachedData] Could not match with any baseline. That's not normal. Will fallback on the default data.");
        _issues.Add("NO_MATCHING_BASELINE");
        return null;
    }

    private AbGroupPick? FindAbCandidate(SegmentationFile segmentation, Segment segment)
    {
        // Returning here leaves the A/B history untouched while a baseline is forced.
        if (ForcedConfig.BaselineId is not null)
            return null;
        var history = AbGroupPickHistory.Get(save);
        // A forced group skips the remembered one, which is neither returned nor marked as past.
        if (ForcedConfig.AbGroup is null)
        {
            var remembered = history.GetPickedAbGroup();
            if (segmentation.IsAbStillValid(remembered, segment, _issues))
                return remembered;
            // Has to come before the new pick, which receives the same history object.
            history.CleanByMarkingAsPast(save, remembered);
        }

        return segmentation.PickAbGroup(save, clock, history, segment, _issues);
    }
}
