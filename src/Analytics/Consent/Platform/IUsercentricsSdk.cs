namespace Nestwick.Analytics;

/// <summary>The consent platform's SDK. It calls back on the main thread, and shows a layer only after it has become ready.</summary>
public interface IUsercentricsSdk
{
    string DefaultLanguage { get; }
    string SettingsVersion { get; }

    /// <param name="onReady">Receives whether consent has yet to be collected.</param>
    void Initialize(UsercentricsOptions options, Action<bool> onReady, Action<string> onError);

    void ShowFirstLayer(BannerSettings settings, Action<ConsentResponse> onDismiss);

    void ShowSecondLayer(Action<ConsentResponse> onDismiss);

    /// <param name="onData">Receives the TC string.</param>
    void GetTcfData(Action<string> onData);
}

/// <summary>Which of the platform's servers may be used.</summary>
public enum NetworkMode { World, Eu }

/// <summary>What the platform is started with.</summary>
public sealed record UsercentricsOptions(
    string SettingsId, long TimeoutMilliseconds, bool DebugMode, bool ConsentMediation, bool DisableSystemBackButton,
    string StatusBarColor, NetworkMode NetworkMode);

/// <summary>How the player closed a layer.</summary>
public enum UserInteraction { AcceptAll, DenyAll, Granular, NoInteraction }

/// <summary>The answer for one vendor.</summary>
public sealed record ServiceConsent(string TemplateId, bool Status, string DataProcessor, string Version, bool IsEssential);

/// <summary>The answer of a closed layer.</summary>
public sealed record ConsentResponse(UserInteraction UserInteraction, IReadOnlyList<ServiceConsent> Consents);
