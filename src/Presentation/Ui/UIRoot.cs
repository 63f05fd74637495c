namespace Nestwick.Presentation;

/// <summary>Where the <see cref="UIService"/> puts each kind of view.</summary>
public sealed class UIRoot : Component
{
    public required SceneObject HUDContainer { get; init; }
    public required SceneObject PageContainer { get; init; }
    public required SceneObject PopupContainer { get; init; }

    /// <summary>Dims what is behind the top popup. A child of <see cref="PopupContainer"/>.</summary>
    public required SceneObject BackgroundLayer { get; init; }
}
