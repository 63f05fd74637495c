namespace Nestwick.Game;

/// <summary>Where stages are eaten from, and the size of the rewards that are measured by a colony's income.</summary>
public sealed class CollectSettings
{
    public static CollectSettings Instance => ConfigGetter.Require<CollectSettings>("Nestwick", "Collect");

    public Vector3 AntNestPosition { get; set; } = new(40, 0, -10);
    public float WinRewardCoefficient { get; set; } = 37;
    public float WinRewardPowStageCoefficient { get; set; } = 1.055f;

    /// <summary>The least that a stage win pays, despite the name.</summary>
    public float WinRewardMax { get; set; } = 20;

    public int WinRewardRewardedMultiplier { get; set; } = 3;
    public float VipRewardCoefficient { get; set; } = 80;
    public float VipRewardPowStageCoefficient { get; set; } = 1.055f;

    /// <summary>The least that a VIP pays, despite the name.</summary>
    public float VipRewardMax { get; set; } = 40;
}
