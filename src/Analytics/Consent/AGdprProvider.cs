namespace Nestwick.Analytics;

/// <summary>One way of asking for consent. Constructing a provider makes its mode the current one.</summary>
public abstract class AGdprProvider
{
    private Guid _displayId;

    protected AGdprProvider(GDPRManager manager, ConsentStorage storage, ConsentModeType mode)
    {
        (GdprManager, ConsentStorage, ConsentMode) = (manager, storage, mode);
        storage.SetConsentMode(mode);
    }

    public abstract string ProviderName { get; }
    public virtual string? NoticeVersion { get; set; }
    public string? NoticeId { get; set; }
    public ConsentModeType ConsentMode { get; }

    protected GDPRManager GdprManager { get; }
    protected ConsentStorage ConsentStorage { get; }

    public static bool IsPortrait() => Screen.Orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;

    /// <summary>Answers whether the provider can work.</summary>
    public abstract Task<bool> Init();

    public abstract Task<bool> NeedsFirstPopup();

    /// <summary>Completes when the popup has closed and its answers are stored.</summary>
    public abstract Task ShowFirstOpenPopup();

    /// <inheritdoc cref="ShowFirstOpenPopup"/>
    public abstract Task ShowPopup(string location);

    /// <summary>Fills and yields the given map again for every close event that is to be sent.</summary>
    public abstract IEnumerable<Dictionary<string, object?>> AppendClosePopupAnalyticsParameters(Dictionary<string, object?> parameters);

    public void SetDisplayId() => _displayId = Guid.NewGuid();

    public void AppendAnalyticsParameters(Dictionary<string, object?> parameters)
    {
        parameters[GdprAnalytics.ANALYTICS_ATTRIBUTE_CMP_SESSION_ID] = _displayId.ToString("N");
        parameters[GdprAnalytics.ANALYTICS_ATTRIBUTE_CMP_PROVIDER] = ProviderName;
        parameters[GdprAnalytics.ANALYTICS_ATTRIBUTE_VERSION] = NoticeVersion;
    }
}
