namespace Nestwick.Core;

/// <summary>What lies under the pointer.</summary>
public static class UiPointerExtensions
{
    /// <summary>True when the pointer is over an active button, even one that something else covers.</summary>
    public static bool IsTouchOverUIObject()
    {
        List<SceneObject> hits = [];
        EventSystem.Raycast(Input.PointerPosition, hits);
        return hits.Exists(hit => hit.Active && hit.GetInParents<Button>() is not null);
    }
}
