namespace Nestwick.Analytics;

/// <summary>Loads the session tracker's records, making them from older forms of the save, or anew, when they are missing.</summary>
internal static class SessionRecords
{
    public static PlayerActivity LoadActivity(DataCache save, DateTime now) => save.GetObject<PlayerActivity>(PlayerActivity.Key) ?? new()
    {
        InstallDateTicks = save.GetLong("DateUtilitiesInstallDate", now.ToFileTimeUtc()),
        NbSessions = save.GetInt("SessionNumberDataCache"),
        TotalPlaytime = save.GetFloat("TotalPlaytimeDataCache"),
    };

    /// <summary>May move the version history out of <paramref name="activity"/>; the caller stores both.</summary>
    public static PlayerStaticData LoadStaticData(DataCache save, PlayerActivity activity)
    {
        if (save.GetObject<PlayerStaticData>(PlayerStaticData.Key) is { } stored)
            return stored;

        TovLog.Info("Transferring static datas.");
        List<FullVersion> versions = [.. activity.VersionsHistory.Distinct()];
        TovLog.Info($"playerActivity.versionsHistory.Count:{activity.VersionsHistory.Count} - versionSet.Count:{versions.Count}");
        activity.VersionsHistory.Clear();
        return new() { VersionHistory = versions, InstallDateTicks = activity.InstallDateTicks };
    }
}
