namespace Nestwick.Analytics;

// The version that each of the session and event modules carries.

public static class Session_trackerVersion { public const string Version = "1.4.6-preview-develop.1"; }
public static class Navigation_analyticsVersion { public const string Version = "1.0.4"; }
public static class Arcade_game_analyticsVersion { public const string Version = "1.0.8"; }
public static class Launch_heartbeat_trackerVersion { public const string Version = "1.1.0-preview-develop.2"; }
