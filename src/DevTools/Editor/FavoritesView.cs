namespace Nestwick.DevTools;

/// <summary>The panel above the tree that holds a second cell for each pinned member. Pins are kept in the device store.</summary>
public sealed class FavoritesView : Component
{
    private const int MaxCells = 5;

    private readonly Dictionary<ExposedMember, SceneObject> _copies = [];

    public required ScrollView Scroll { get; init; }
    public required CellFactory Cells { get; init; }

    private static DataCacheLocal? Store =>
        ServicesManager.Instance.IsInitialized && ServicesManager.Instance.TryGetService(out DataCacheLocal? store) ? store : null;

    public static SceneObject Build(CellFactory cells, out FavoritesView view) =>
        DevUi.Foldout("Favorites", "Favourites", out _, DevUi.Scroll("Pinned", DevUi.Column("Cells", 0)).Out(out ScrollView scroll))
            .Padded(new Padding(0, 0, 0, DevTheme.Margin)).Set<Label>(title => title.Color = DevTheme.Warning)
            .Set<Foldout>(foldout => foldout.IsOpen = true)
            .With(new FavoritesView { Scroll = scroll, Cells = cells }, out view);

    public static bool IsFavorite(ExposedMember member) =>
        member.Representation.ExposeAttribute.ForceFavorite || Store?.GetBool(member.FavoriteKey) == true;

    /// <summary>Shows those of the members that are pinned.</summary>
    public void Fill(IEnumerable<ExposedMember> members)
    {
        foreach (var member in _copies.Keys.ToList())
            RemoveFavorite(member);
        foreach (var member in members.Where(IsFavorite))
        {
            // Only a member that is always a favourite can be one this early, and it waits for the store too.
            if (Store is null)
                Log.Info(NotInitialized("set"));
            else
                AddFavorite(member);
        }
        UpdateFavoriteView();
    }

    public void ToggleFavorite(ExposedMember member)
    {
        var wasFavorite = IsFavorite(member);
        if (Store is not { } store)
        {
            Log.Info(NotInitialized(wasFavorite ? "unset" : "set"));
            return;
        }

        store.SetBool(member.FavoriteKey, !wasFavorite);
        if (IsFavorite(member))
            AddFavorite(member);
        else
            RemoveFavorite(member);
        UpdateFavoriteView();
    }

    private static string NotInitialized(string change) => $"ServicesManager not initialized yet, can't {change} favorites";

    private void AddFavorite(ExposedMember member)
    {
        if (!_copies.ContainsKey(member) && Cells.CreateGenericCellFor(member, isInFavoriteView: true) is { } cell)
            (_copies[member] = cell).SetParent(Scroll.Content.Object);
    }

    private void RemoveFavorite(ExposedMember member)
    {
        if (_copies.Remove(member, out var cell))
            cell.DestroyNow();
    }

    /// <summary>A row per copy, and one per parameter of each pinned method, however many of its instances are pinned.</summary>
    public int GetFavoriteCount() => _copies.Count + _copies.Keys.Select(member => member.Representation)
        .OfType<ExposedMethodRepresentation>().Distinct().Sum(method => method.Parameters.Count);

    private void UpdateFavoriteView()
    {
        var rows = GetFavoriteCount();
        Scroll.Object.Tall(Math.Min(rows, MaxCells) * CellFactory.RowHeight);
        Object.Active = rows > 0;
    }
}
