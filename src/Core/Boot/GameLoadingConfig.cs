namespace Nestwick.Core;

/// <summary>The views and scenes of the start-up.</summary>
public sealed class GameLoadingConfig
{
    public static GameLoadingConfig Instance => ConfigGetter.Require<GameLoadingConfig>("TovrikServices/Core", "GameLoading");

    public AssetRef<Template<ALoadingScreenView>> TovrikSplashScreenTemplate { get; set; }
    public AssetRef<Template<ALoadingScreenView>> LoadingScreenViewTemplate { get; set; }

    /// <summary>The splash is the only view, and shows the progress itself.</summary>
    public bool NoCustomLoadingScreen { get; set; }

    public string PersistentSceneName { get; set; } = "1_PersistentScene";
    public string EntrySceneName { get; set; } = "2_MainScene";
    public string SupportEmailAddress { get; set; } = "";
}
