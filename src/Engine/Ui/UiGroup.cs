namespace Nestwick.Engine;

/// <summary>Sets opacity and input for its object and everything below it.</summary>
public sealed class UiGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>From 0 to 1: how much of their colour the graphics lose.</summary>
    public float Greyness { get; set; }

    /// <summary>Off, the controls below ignore the pointer but still stop it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off, the pointer goes through to whatever lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every group on and above an object is interactable.</summary>
    public static bool AllowsInput(SceneObject? item) =>
        item is null || (item.Get<UiGroup>() is not { Enabled: true, Interactable: false } && AllowsInput(item.Parent));
}
