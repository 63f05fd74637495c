/*
 * Holds module versions as compile-time constants, with no logic. The compiler copies a constant
 * into the code that uses it, so another assembly goes on showing the old version until it is
 * rebuilt as well.
 */
namespace Nestwick.Presentation;

// The version that each presentation and device module carries.

public static class Ui_serviceVersion { public const string Version = "3.1.0-preview-develop.1"; }
public static class AssetEssentialsVersion { public const string Version = "1.2.9"; }
public static class Audio_serviceVersion { public const string Version = "3.0.0-preview-namespace-update.1"; }
/// <summary>
/// Versions are plain text, so ordering them needs a comparison number by number: as strings,
/// "0.0.11" sorts before "0.0.8".
/// </summary>
public static class CameraserviceVersion { public const string Version = "0.0.11-preview-develop.2"; }
public static class InputserviceVersion { public const string Version = "0.0.8-preview.2"; }
public static class DeviceHardwareDetectorVersion { public const string Version = "1.0.0-preview-utils-breakdown.1"; }
public static class HapticfeedbackVersion { public const string Version = "4.0.4"; }
public static class TovsafeareaVersion { public const string Version = "1.2.0-preview-utils-breakdown.1"; }
public static class RatingpopupVersion { public const string Version = "5.0.1"; }
public static class LocalnotificationsVersion { public const string Version = "7.2.0-preview-develop.16"; }
public static class Push_notificationsVersion { public const string Version = "2.1.7-preview-develop.1"; }
public static class Google_play_games_bridgeVersion { public const string Version = "1.1.0-preview-add-popup-event.4"; }
