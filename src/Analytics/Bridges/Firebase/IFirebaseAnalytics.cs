namespace Nestwick.Analytics;

/// <summary>What Firebase may store data for.</summary>
public enum FirebaseConsentType { AdStorage, AnalyticsStorage }

/// <summary>One parameter of a Firebase event: a text, a 64-bit integer or a double.</summary>
public readonly record struct FirebaseParameter(string Name, object? Value);

/// <summary>The analytics module of the Firebase SDK.</summary>
public interface IFirebaseAnalytics
{
    void SetAnalyticsCollectionEnabled(bool isEnabled);

    void SetConsent(IReadOnlyDictionary<FirebaseConsentType, bool> isGranted);

    /// <remarks>The SDK may read <paramref name="parameters"/> after it returns: they must not change.</remarks>
    void LogEvent(string name, IReadOnlyList<FirebaseParameter> parameters);
}
