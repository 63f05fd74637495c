namespace Nestwick.Ads;

// The version that each advertising module carries.

public static class AdsManagerVersion { public const string Version = "8.2.1-preview-develop.1"; }
public static class ApplovinmaxSdkbridgeVersion { public const string Version = "8.7.0-preview-develop.4"; }
