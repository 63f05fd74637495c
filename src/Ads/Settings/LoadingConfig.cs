namespace Nestwick.Ads;

/// <summary>How one format retries its loads.</summary>
public sealed class LoadingConfig
{
    /// <summary>An attempt that takes longer counts as failed.</summary>
    public float TimeoutDelayInSeconds { get; set => field = Math.Max(0, value); } = 10;

    public float InitialTimeToWaitInSeconds { get; set; } = 0.5f;
    public float MaximumTimeToWaitInSeconds { get; set; } = 60;
    public float Multiplier { get; set; } = 2;

    /// <summary>Attempts in one loop; -1 for no limit.</summary>
    public int MaximumRepetition { get; set; } = -1;
}
