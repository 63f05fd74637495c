namespace Nestwick.Presentation;

// The version that each notification module carries.

public static class LocalnotificationsVersion { public const string Version = "7.2.0-preview-develop.16"; }
public static class Push_notificationsVersion { public const string Version = "2.1.7-preview-develop.1"; }
