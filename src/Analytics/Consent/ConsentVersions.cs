namespace Nestwick.Analytics;

// The version that each of the consent and privacy modules carries.

public static class GdprManagerVersion { public const string Version = "8.8.1-preview-develop.1"; }
public static class PrivacyServiceVersion { public const string Version = "1.4.7-preview-develop.1"; }
public static class Idfa_managerVersion { public const string Version = "7.1.0"; }
