namespace Nestwick.Analytics;

/// <summary>
/// The play time and sessions as one store left them, rendered on the writing thread. Each store takes a fresh one, made ahead, so
/// that the play time that every analytics event updates is stored without a text made on the frame.
/// </summary>
internal sealed class PlayerActivitySnapshot : LaterObject<PlayerActivity>
{
    private static readonly MadeAhead<PlayerActivitySnapshot> Stock =
        new(room => new PlayerActivitySnapshot(room), snapshot => snapshot.Value.VersionsHistory.Capacity, room: 4);

    private PlayerActivitySnapshot(int room) => Value = new PlayerActivity { VersionsHistory = new(room) };

    protected override PlayerActivity Value { get; }

    /// <summary>Main thread. The versions are records, which never change, and are shared.</summary>
    public static PlayerActivitySnapshot Of(PlayerActivity activity)
    {
        var snapshot = Stock.Take(activity.VersionsHistory.Count);
        var copy = snapshot.Value;
        copy.VersionsHistory.AddRange(activity.VersionsHistory);
        (copy.InstallDateTicks, copy.TotalPlaytime, copy.NbSessions) =
            (activity.InstallDateTicks, activity.TotalPlaytime, activity.NbSessions);
        return snapshot;
    }
}
