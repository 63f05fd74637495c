namespace Nestwick.DevTools;

/// <summary>The row of one exposed member, in the tree or among the favourites.</summary>
public sealed class InGameEditorCell : Component
{
    public required ExposedMember Member { get; init; }
    public required Image Background { get; init; }
    public required Image Star { get; init; }

    public void UpdateFavoriteUI() => (Star.Sprite, Star.Color) = FavoritesView.IsFavorite(Member)
        ? (DevTheme.Icon("star"), DevTheme.Warning)
        : (DevTheme.Icon("star-empty"), DevTheme.Muted);

    protected override void OnEnable()
    {
        Background.Color = Object.SiblingIndex % 2 == 1 ? DevTheme.Panel : DevTheme.Panel.Darker(0.2f);
        UpdateFavoriteUI();
    }

    /// <summary>A confirmation no longer belongs on screen once the cells move out of sight.</summary>
    protected override void OnDisable() => InGameEditor.InvokeMethodPopup(false);
}
