namespace Nestwick.Presentation;

// The versions of the asset, audio, camera and input modules.

public static class AssetEssentialsVersion { public const string Version = "1.2.9"; }
public static class Audio_serviceVersion { public const string Version = "3.0.0-preview-namespace-update.1"; }
public static class CameraserviceVersion { public const string Version = "0.0.11-preview-develop.2"; }
public static class InputserviceVersion { public const string Version = "0.0.8-preview.2"; }
