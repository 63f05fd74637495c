/*
 * Builds the settings form under its own object, which it destroys when the form closes or when
 * building it throws, after logging the exception.
 */
namespace Nestwick.DevTools;

/// <summary>Hosts the editor of the test settings.</summary>
public sealed class AutomatedGameplaySettingsPopup : Component
{
    protected override void OnStart()
    {
        try
        {
            new AutomatedGameplaySettingsController(Object.Destroy).GenerateView().SetParent(Object);
        }
        catch (Exception error)
        {
            Log.Exception(error, Object);
            Object.Destroy();
        }
    }
}
