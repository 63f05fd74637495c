namespace Nestwick.Game;

/// <summary>Lets the build screen's buttons show and hide the missing-resources popup.</summary>
public sealed class CanvasBuildController : Component
{
    public required UiPanel MissingResourcePopup { get; init; }

    public void OpenMissingResourcePopup() => MissingResourcePopup.Display();

    public void CloseMissingResourcePopup() => MissingResourcePopup.Hide();
}
