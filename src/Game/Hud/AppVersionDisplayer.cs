namespace Nestwick.Game;

/// <summary>Shows the version and build number in the label on its object.</summary>
public sealed class AppVersionDisplayer : Component
{
    protected override void OnStart()
    {
        var app = ServicesManager.Instance.Require<ApplicationIdService>();
        Object.Require<Label>().Text = $"v{app.Version} ({app.BuildNumber})";
    }
}
