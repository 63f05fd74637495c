namespace Nestwick.Core;

/// <summary>The app's identity as it was when the app was built.</summary>
public static class ApplicationIdStatic
{
    public const string AppSlug = "nestwickfeast";
    public const string EntityId = "tovrik." + AppSlug;
    public const string PackageName = "com." + EntityId;
    public const string Version = "4.14.2";
    public const int BuildNumber = 24;
}
