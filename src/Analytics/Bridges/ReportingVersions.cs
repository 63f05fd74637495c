/*
 * Holds version strings as compile-time constants, one static class per module, with no behaviour
 * and no shared state. Since a const is copied into the code that uses it, another assembly sees a
 * changed version only after it has been rebuilt against this one.
 */
namespace Nestwick.Analytics;

// The version that each of the analytics bridges, and the crash and performance modules, carries.

public static class Firebase_initializerVersion { public const string Version = "1.4.7-preview-develop.2"; }
public static class AnalyticsBridgeFirebaseVersion { public const string Version = "5.2.0-preview-develop.3"; }
public static class AnalyticsBridgeFacebookVersion { public const string Version = "3.2.0-preview-null-parameters.4"; }
public static class AnalyticsBridgeGameanalyticsVersion { public const string Version = "5.1.0"; }
public static class AnalyticsBridgeCrashlyticsVersion { public const string Version = "3.2.7-preview-develop.3"; }
public static class CrashlyticsPluginBridgeVersion { public const string Version = "1.0.1"; }
public static class Crash_detectorVersion { public const string Version = "1.0.4"; }
public static class Game_performance_trackerVersion { public const string Version = "1.5.1-preview-develop.1"; }
