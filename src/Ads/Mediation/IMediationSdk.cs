namespace Nestwick.Ads;

/// <summary>Whether the law asks for a consent dialog where this user is.</summary>
public enum ConsentDialogState
{
    Unknown,
    Applies,
    DoesNotApply,
}

/// <summary>Where the SDK puts a banner.</summary>
public enum SdkBannerPosition
{
    BottomCenter,
    TopCenter,
}

/// <summary>The ad-mediation SDK. It calls back on the main thread, and stays initialised for the whole process.</summary>
public interface IMediationSdk
{
    event Action? Initialized;

    bool IsInitialized { get; }
    ConsentDialogState ConsentDialogState { get; }
    IFullscreenAds Interstitials { get; }
    IFullscreenAds RewardedAds { get; }
    IBannerAds Banners { get; }

    void SetUserId(string userId);
    void SetVerboseLogging(bool isOn);
    void SetSdkKey(string sdkKey);
    void InitializeSdk();
    void ShowMediationDebugger();
    void SetDoNotSell(bool doNotSell);
    void SetHasUserConsent(bool hasConsent);
}

/// <summary>The callbacks that every format has. The first argument is the ad unit id.</summary>
public interface IAdCallbacks
{
    event Action<string, AdInfo>? Loaded;
    event Action<string, AdError>? LoadFailed;
    event Action<string, AdInfo>? Clicked;
    event Action<string, AdInfo>? RevenuePaid;
}

/// <summary>The SDK's interstitials, or its rewarded ads.</summary>
public interface IFullscreenAds : IAdCallbacks
{
    event Action<string, AdInfo>? Displayed;
    event Action<string, AdError, AdInfo>? DisplayFailed;

    /// <summary>Rewarded ads only. It may come before or after <see cref="Hidden"/>.</summary>
    event Action<string, AdReward, AdInfo>? RewardReceived;

    event Action<string, AdInfo>? Hidden;

    bool IsReady(string adUnitId);
    void Load(string adUnitId);
    void Show(string adUnitId);
}

/// <summary>The SDK's banners.</summary>
public interface IBannerAds : IAdCallbacks
{
    /// <summary>The banner is on the screen, after a show.</summary>
    event Action<string, AdInfo>? Expanded;

    /// <summary>The banner is off the screen, after a hide.</summary>
    event Action<string, AdInfo>? Collapsed;

    /// <summary>Makes the banner, hidden, and loads it.</summary>
    void Create(string adUnitId, SdkBannerPosition position);

    void SetBackgroundColor(string adUnitId, Color color);
    void Show(string adUnitId);
    void Hide(string adUnitId);
}
