namespace Nestwick.Presentation;

/// <summary>Shows the app's version and build number.</summary>
public sealed class VersionNumberView : Component
{
    public required Label VersionNumberText { get; init; }

    protected override void OnEnable() =>
        VersionNumberText.Text = $"{ApplicationIdSettings.Instance.Version} ({ApplicationIdSettings.Instance.BuildNumber})";
}
