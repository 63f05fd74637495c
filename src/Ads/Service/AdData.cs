using System.Globalization;

namespace Nestwick.Ads;

/// <summary>Follows one display request, or one load attempt, and feeds each of its analytics events.</summary>
public sealed class AdData
{
    /// <summary>
    /// Records for rewarded buttons' impressions, made on a pool thread, so that an offer that reports one in the middle of the game
    /// does not allocate one there. None is used twice: the button and its advert hold the record.
    /// </summary>
    private static readonly MadeAhead<AdData> Impressions = new(static () => new AdData());

    /// <summary>
    /// The texts of funnel ids, made ahead and written at the moment that an id is named after: ten digits of Unix seconds, as every
    /// moment from September 2001 to November 2286 has, an underscore and the 32 digits of the id.
    /// </summary>
    private static readonly TextsMadeAhead FunnelIds = new(10 + 1 + 32);

    private Dictionary<string, object?>? _context;
    private string _funnelId = "", _location = "";
    private bool _rewardedButtonInteractable;

    public AdData() { }

    /// <param name="funnelId">A new one is made when this is empty.</param>
    /// <param name="context">Copied, so that the caller's dictionary is never changed.</param>
    public AdData(
        string? location, AD_TYPE adType, ACTION action, string? funnelId, IReadOnlyDictionary<string, object?>? context,
        bool forceShouldDisplay)
    {
        (Location, AdType, Action, ForceShouldDisplay) = (location ?? "", adType, action, forceShouldDisplay);
        FunnelId = string.IsNullOrEmpty(funnelId) ? NewFunnelId() : funnelId;
        if (context is { Count: > 0 })
            Context.Add(context);
    }

    /// <summary>Only grows: a key keeps the first value that it was given. Made when first asked for.</summary>
    public Dictionary<string, object?> Context => _context ??= [];

    /// <summary>Whether <see cref="Context"/> holds anything, without making it: most impressions carry none.</summary>
    public bool HasContext => _context is { Count: > 0 };

    public string FunnelId { get => _funnelId; init => _funnelId = value; }
    public string Location { get => _location; init => _location = value; }
    public AD_TYPE AdType { get; set; }
    public ACTION Action { get; set; }

    /// <summary>The last step reported.</summary>
    public STATUS Status { get; set; }

    /// <summary>The result of the display.</summary>
    public AD_STATUS AdStatus { get; set; }

    public string? Error { get; set; }

    /// <summary>Of a load attempt within its loop.</summary>
    public int Index { get; init; }

    /// <summary>Seconds of play from the start of the load loop to the end of this attempt.</summary>
    public float Time { get; set; }

    public int NumberOfSpams { get; set; }

    /// <summary>The events' value. A successful display makes it the number of earlier ones of its format.</summary>
    public float Value { get; set; } = 1;

    /// <summary>An interstitial shown in place of a rewarded ad.</summary>
    public bool ComingFromRewarded { get; set; }

    public bool ForceShouldDisplay { get; set; }
    public bool RewardedButtonInteractable { get => _rewardedButtonInteractable; init => _rewardedButtonInteractable = value; }

    public double Revenue { get; private set; }
    public string? Currency { get; private set; }
    public string? Placement { get; private set; }
    public string? AdUnitIdentifier { get; private set; }
    public string? NetworkName { get; private set; }
    public string? MediationName { get; private set; }

    /// <summary>A rewarded button's impression, at the start of a display's funnel.</summary>
    /// <param name="funnelId">A new one is made when this is empty.</param>
    /// <param name="context">Copied, so that the caller's dictionary is never changed.</param>
    public static AdData ForImpression(
        string location, bool rewardedButtonInteractable, string? funnelId, IReadOnlyDictionary<string, object?>? context)
    {
        var adData = Impressions.Take();
        (adData._location, adData.AdType, adData.Action, adData.Status) =
            (location ?? "", AD_TYPE.REWARDED, ACTION.DISPLAY, STATUS.REWARDED_BUTTON_IMPRESSION);
        adData._rewardedButtonInteractable = rewardedButtonInteractable;
        adData._funnelId = string.IsNullOrEmpty(funnelId) ? NewFunnelId() : funnelId;
        if (context is { Count: > 0 })
            adData.Context.Add(context);
        return adData;
    }

    /// <summary>Takes over the revenue and its origin.</summary>
    public void MigrateFromAdResponse(AdResponse paid)
    {
        (Revenue, Currency, Placement) = (paid.Revenue, paid.Currency, paid.Placement);
        (AdUnitIdentifier, NetworkName, MediationName) = (paid.AdUnitIdentifier, paid.NetworkName, paid.MediationName);
    }

    /// <summary>
    /// Written straight into the text rather than through an interpolation, whose buffer from the shared pool is itself made anew
    /// on the frame at times.
    /// </summary>
    private static string NewFunnelId()
    {
        var (seconds, id) = (new DateTimeOffset(Engine.Time.UtcNow).ToUnixTimeSeconds(), Guid.NewGuid());
        var digits = seconds < 0 ? 2 : 1;
        for (var rest = Math.Abs(seconds) / 10; rest > 0; rest /= 10)
            digits++;
        return FunnelIds.Create(digits + 33, (seconds, id), static (text, parts) =>
        {
            parts.seconds.TryFormat(text, out var written, provider: CultureInfo.InvariantCulture);
            text[written] = '_';
            parts.id.TryFormat(text[(written + 1)..], out _, "N");
        });
    }
}
