namespace Nestwick.Analytics;

/// <summary>Shows a developer what the app declares about the data that it collects.</summary>
[ExposeClass]
public sealed class PrivacyCommand : Component
{
    private const string Manifest = "PrivacyManifest/PrivacyInfo";

    [ExposeMethod(GroupName = "Privacy")]
    public void ShowPrivacyManifest()
    {
        if (Assets.Exists(Manifest))
            Log.Info(Assets.Load<string>(Manifest));
        else
            Log.Error($"{Manifest} not found");
    }
}
