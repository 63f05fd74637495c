namespace Nestwick.Engine;

/// <summary>Shows and hides its content at a click on its header.</summary>
public sealed class Foldout : Component
{
    public required Button Header { get; init; }
    public required SceneObject Content { get; init; }

    /// <summary>Drawn pointing right; it points down while the content shows.</summary>
    public required SceneObject Arrow { get; init; }

    public bool IsOpen
    {
        get => Content.Active;
        set
        {
            Content.Active = value;
            Arrow.Rotated(0, 0, value ? -90 : 0);
        }
    }

    protected override void OnWake() => Header.Clicked += () => IsOpen = !IsOpen;
}
