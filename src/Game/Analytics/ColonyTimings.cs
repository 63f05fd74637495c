using System.Globalization;

namespace Nestwick.Game;

/// <summary>The seconds spent in one colony, in real time and in game time. They stay on the device.</summary>
public readonly struct ColonyTimings(DataCache save, int ascendIndex)
{
    /// <summary>Spent on the stage that was left unfinished.</summary>
    public float CurrentStageRealTimeSpent
    {
        get => Read(nameof(CurrentStageRealTimeSpent));
        set => Write(nameof(CurrentStageRealTimeSpent), value);
    }

    /// <inheritdoc cref="CurrentStageRealTimeSpent"/>
    public float CurrentStageScaledTimeSpent
    {
        get => Read(nameof(CurrentStageScaledTimeSpent));
        set => Write(nameof(CurrentStageScaledTimeSpent), value);
    }

    /// <summary>Summed over the completed stages.</summary>
    public float RealTimeSpent
    {
        get => Read(nameof(RealTimeSpent));
        set => Write(nameof(RealTimeSpent), value);
    }

    /// <inheritdoc cref="RealTimeSpent"/>
    public float ScaledTimeSpent
    {
        get => Read(nameof(ScaledTimeSpent));
        set => Write(nameof(ScaledTimeSpent), value);
    }

    public int StageDoneCount
    {
        get => save.GetInt(CacheKey(nameof(StageDoneCount)), 0);
        set => save.SetInt(CacheKey(nameof(StageDoneCount)), value, saveOnline: false, saveNow: false);
    }

    // The properties' names are the stored keys: renaming one loses its value.
    private string CacheKey(string property) => string.Create(CultureInfo.InvariantCulture, $"user_data_Ascend{ascendIndex}_{property}");

    private float Read(string property) => save.GetFloat(CacheKey(property), 0);

    private void Write(string property, float seconds) => save.SetFloat(CacheKey(property), seconds, saveOnline: false, saveNow: false);
}
