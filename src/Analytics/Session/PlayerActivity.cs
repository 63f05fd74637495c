using System.Text.Json.Serialization;

namespace Nestwick.Analytics;

/// <summary>How much the player has played. Part of the cloud save.</summary>
public sealed class PlayerActivity
{
    public const string Key = "SessionTrackerService.PlayerActivity";

    /// <summary>Filled only by older saves; see <see cref="PlayerStaticData.VersionHistory"/>.</summary>
    [JsonPropertyName("versionsHistory")]
    public List<FullVersion> VersionsHistory { get; set; } = [];

    /// <summary>A Windows file time.</summary>
    [JsonPropertyName("installDateTicks")]
    public long InstallDateTicks { get; set; }

    /// <summary>In seconds.</summary>
    [JsonPropertyName("totalPlaytime")]
    public float TotalPlaytime { get; set; }

    [JsonPropertyName("nbSessions")]
    public int NbSessions { get; set; }
}
