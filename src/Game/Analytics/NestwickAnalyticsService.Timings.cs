/*
 * Stores each colony's stage times and completed-stage count in the DataCache, under keys built
 * from the colony's index. SendStartAnalytics reads the unfinished stage's times to resume the
 * Chronometer, PauseItemAnalytics writes them, and EndItemAnalytics adds to the sums.
 */
namespace Nestwick.Game;

// The seconds spent in each colony, in real time and in game time: on the stage that was left unfinished, and summed over the
// completed ones. They stay on the device.
public sealed partial class NestwickAnalyticsService
{
    /// <summary>
    /// These five keys must stay identical to those ColonyTimings builds from its property names,
    /// since both address the same entries; colony 2 gives
    /// user_data_Ascend2_CurrentStageRealTimeSpent. Changing a spelling on one side would split the
    /// values.
    /// </summary>
    public static string GetCurrentStageRealTimeSpentCacheKey(int colony) => $"user_data_Ascend{colony}_CurrentStageRealTimeSpent";
    public static string GetCurrentStageScaledTimeSpentCacheKey(int colony) => $"user_data_Ascend{colony}_CurrentStageScaledTimeSpent";
    public static string GetRealTimeSpentCacheKey(int colony) => $"user_data_Ascend{colony}_RealTimeSpent";
    public static string GetScaledTimeSpentCacheKey(int colony) => $"user_data_Ascend{colony}_ScaledTimeSpent";
    public static string GetDoneStagesCountCacheKey(int colony) => $"user_data_Ascend{colony}_StageDoneCount";

    public float GetCurrentStageRealTimeSpent(int colony) => _save.GetFloat(GetCurrentStageRealTimeSpentCacheKey(colony));
    public float GetCurrentStageScaledTimeSpent(int colony) => _save.GetFloat(GetCurrentStageScaledTimeSpentCacheKey(colony));
    public float GetRealTimeSpent(int colony) => _save.GetFloat(GetRealTimeSpentCacheKey(colony));
    public float GetScaledTimeSpent(int colony) => _save.GetFloat(GetScaledTimeSpentCacheKey(colony));
    public int GetStageDoneCount(int colony) => _save.GetInt(GetDoneStagesCountCacheKey(colony), 0);

    public void SetCurrentStageRealTimeSpent(int colony, float seconds) =>
        _save.SetFloat(GetCurrentStageRealTimeSpentCacheKey(colony), seconds);

    public void SetCurrentStageScaledTimeSpent(int colony, float seconds) =>
        _save.SetFloat(GetCurrentStageScaledTimeSpentCacheKey(colony), seconds);

    /// <summary>
    /// Replaces the stored sum, so a caller that wants to add must read the old value first, as
    /// EndItemAnalytics does.
    /// </summary>
    public void SetRealTimeSpent(int colony, float seconds) => _save.SetFloat(GetRealTimeSpentCacheKey(colony), seconds);
    public void SetScaledTimeSpent(int colony, float seconds) => _save.SetFloat(GetScaledTimeSpentCacheKey(colony), seconds);
    public void SetStageDoneCount(int colony, int count) => _save.SetInt(GetDoneStagesCountCacheKey(colony), count);
}
