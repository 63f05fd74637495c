namespace Nestwick.Analytics;

/// <summary>Gives a save without a <see cref="PlayerActivity"/> one: from the separate keys of older saves, or as of now.</summary>
internal static class GroupPlayerActivityPatch
{
    /// <summary>The save's activity, which the caller stores.</summary>
    public static PlayerActivity Execute(DataCache save, DateTime now) => save.GetObject<PlayerActivity>(PlayerActivity.Key) ?? new()
    {
        InstallDateTicks = save.GetLong("DateUtilitiesInstallDate", now.ToFileTimeUtc()),
        NbSessions = save.GetInt("SessionNumberDataCache"),
        TotalPlaytime = save.GetFloat("TotalPlaytimeDataCache"),
    };
}

/// <summary>Gives a save without a <see cref="PlayerStaticData"/> one, moving the version history out of its activity.</summary>
internal static class PlayerStaticDataPatcher
{
    /// <summary>The save's static data. The caller stores both records.</summary>
    public static PlayerStaticData Execute(DataCache save, PlayerActivity activity)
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
