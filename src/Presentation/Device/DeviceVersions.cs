namespace Nestwick.Presentation;

// The version that each of the device modules carries.

public static class DeviceHardwareDetectorVersion { public const string Version = "1.0.0-preview-utils-breakdown.1"; }
public static class HapticfeedbackVersion { public const string Version = "4.0.4"; }
public static class TovsafeareaVersion { public const string Version = "1.2.0-preview-utils-breakdown.1"; }
public static class RatingpopupVersion { public const string Version = "5.0.1"; }
