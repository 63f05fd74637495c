namespace Nestwick.StandIns;

/// <summary>How <see cref="MediationStandIn"/> behaves. Times are real seconds.</summary>
public sealed class MediationStandInSettings
{
    public static MediationStandInSettings Instance => ConfigGetter.Require<MediationStandInSettings>("StandIns", "Mediation");

    /// <summary>Without fill every load fails. Adverts that are loaded already can still be shown.</summary>
    public bool HasFill { get; set; } = true;

    public float InitSeconds { get; set; }
    public float LoadSeconds { get; set; } = 0.5f;
    public float RewardedSeconds { get; set; } = 5;
    public float InterstitialSeconds { get; set; } = 2;
}
