namespace Nestwick.Analytics;

/// <summary>The grade that goes with a conversion value.</summary>
public enum CoarseConversionValue { Low = 1, Medium, High }

/// <summary>A platform's way of applying conversion values.</summary>
public interface INativeAttribution
{
    const int Refused = -1;

    /// <summary>Whether the platform applies conversion values at all.</summary>
    bool IsAffected { get; }

    void Init(AnalyticsService analytics);

    /// <summary>The value now in effect, or <see cref="Refused"/>.</summary>
    Task<int> SetConversionValue(int value, CoarseConversionValue coarse);
}

/// <summary>The bridge of a platform without conversion values.</summary>
public sealed class DisabledAttribution : INativeAttribution
{
    public bool IsAffected => false;

    public void Init(AnalyticsService analytics)
    {
    }

    public Task<int> SetConversionValue(int value, CoarseConversionValue coarse) => Task.FromResult(value);
}
