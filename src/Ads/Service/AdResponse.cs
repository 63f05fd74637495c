namespace Nestwick.Ads;

/// <summary>The result of every ad call. Callers rely on the numbers: bit 0 means success.</summary>
public enum AD_STATUS
{
    /// <summary>Done. For a rewarded display: closed without earning the reward.</summary>
    SUCCESS = 1,

    /// <summary>Trying again now will not help.</summary>
    FAILURE_DEFINITE = 2,

    SUCCESS_REWARD = 5,
    FAILURE_RETRYABLE = 6,
}

/// <summary>What a provider answers, and what the ad events carry.</summary>
public sealed record AdResponse(AD_STATUS Status = default)
{
    public static readonly AdResponse Success = new(AD_STATUS.SUCCESS);
    public static readonly AdResponse SuccessReward = new(AD_STATUS.SUCCESS_REWARD);
    public static readonly AdResponse FailureRetryable = new(AD_STATUS.FAILURE_RETRYABLE);
    public static readonly AdResponse FailureDefinite = new(AD_STATUS.FAILURE_DEFINITE);

    public string? AdUnitIdentifier { get; init; }
    public string? AdFormat { get; init; }
    public string? MediationName { get; init; }
    public string? NetworkName { get; init; }
    public string? NetworkPlacement { get; init; }
    public string? Placement { get; init; }
    public string? CreativeIdentifier { get; init; }

    /// <summary>Of one impression, in US dollars.</summary>
    public double Revenue { get; init; }

    public string? Currency { get; init; }
    public string? ErrorMessage { get; init; }
    public string? ErrorCodeName { get; init; }
    public int ErrorCode { get; init; }

    /// <summary>Further analytics fields. They never replace a standard one.</summary>
    public IReadOnlyDictionary<string, object?> CustomFields { get; init; } = new Dictionary<string, object?>();

    public bool IsSuccessOrReward() => ((int)Status & 1) != 0;

    public Dictionary<string, object?> ToDictionary(bool withRevenue)
    {
        var fields = new Dictionary<string, object?>
        {
            ["status"] = Status,
            ["ad_unit_identifier"] = AdUnitIdentifier,
            ["ad_format"] = AdFormat,
            ["mediation_name"] = MediationName,
            ["network_name"] = NetworkName,
            ["network_placement"] = NetworkPlacement,
            ["placement"] = Placement,
            ["creative_identifier"] = CreativeIdentifier,
            ["error_message"] = ErrorMessage,
            ["error_code_name"] = ErrorCodeName,
            ["error_code"] = ErrorCode,
        };
        if (withRevenue)
            (fields["usd_revenue"], fields["currency"]) = (Revenue, Currency);
        fields.Add(CustomFields);
        return fields;
    }

    public override string ToString() =>
        $"Status: {Status} | AdUnitId: {AdUnitIdentifier} | AdFormat: {AdFormat} | Network: {NetworkName} | "
        + $"NetworkPlacement: {NetworkPlacement} | Placement: {Placement} | CreativeIdentifier: {CreativeIdentifier} | "
        + FormattableString.Invariant($"Revenue: {Revenue} | Error: {ErrorMessage} ({ErrorCodeName})");
}
