/*
 * Simulates loading for one advert format and keeps the set of units that are ready to show. Load
 * waits, then either raises LoadFailed or adds the unit to LoadedUnits and raises Loaded; derived
 * formats consult that set when asked to show, and report revenue through PayNothing.
 */
namespace Nestwick.StandIns;

/// <summary>What the stand-in's formats share: loads that take a moment and depend on fill.</summary>
internal abstract class AdFormatStandIn(MediationStandIn sdk, string format) : IAdCallbacks
{
    public event Action<string, AdInfo>? Loaded;
    public event Action<string, AdError>? LoadFailed;
    public event Action<string, AdInfo>? RevenuePaid;

    /// <summary>Never raised: these adverts lead nowhere.</summary>
    public event Action<string, AdInfo>? Clicked { add { } remove { } }

    protected MediationStandIn Sdk => sdk;
    protected HashSet<string> LoadedUnits { get; } = [];

    public void Load(string adUnitId)
    {
        var settings = MediationStandInSettings.Instance;
        Time.AfterReal(settings.LoadSeconds, () =>
        {
            Sdk.Record($"{(settings.HasFill ? "loaded" : "no fill for")} {adUnitId}");
            if (!settings.HasFill)
            {
                LoadFailed?.Invoke(adUnitId, new AdError(AdErrorCode.NoFill));
                return;
            }

            // The unit is added before the event, so that a handler of Loaded can show it at once.
            LoadedUnits.Add(adUnitId);
            Loaded?.Invoke(adUnitId, InfoOf(adUnitId));
        });
    }

    protected AdInfo InfoOf(string adUnitId) => new(adUnitId, format, NetworkName: "StandIn");

    protected void PayNothing(string adUnitId) => RevenuePaid?.Invoke(adUnitId, InfoOf(adUnitId));
}
