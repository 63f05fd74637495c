namespace Nestwick.DevTools;

/// <summary>Gives a UI object a name for tests that survives changes to the screen around it.</summary>
public sealed class AutomationTag(string tagId) : Component
{
    /// <summary>Must also be listed in <see cref="AutomatedGameplayServiceSettings.Tags"/>.</summary>
    public string TagId => tagId;
}
