namespace Nestwick.Presentation;

/// <summary>Where the app is rated.</summary>
public sealed class RatingSettings
{
    public static RatingSettings Instance => ConfigGetter.Require<RatingSettings>("TovrikServices/UI", "RatingPopUp");

    /// <summary>The store's web address.</summary>
    public string StoreUrl { get; set; } = "";

    public string AppPage => $"{StoreUrl.TrimEnd('/')}/store/apps/details?id={ApplicationIdStatic.PackageName}";
}
