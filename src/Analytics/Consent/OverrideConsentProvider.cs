/*
 * Replaces the consent dialogue in test flows: no first popup is due, both show methods finish at
 * once and no closing parameters are produced. Its one effect is in Init, which sets the storage's
 * override to true or false for the two no-popup flows.
 */
namespace Nestwick.Analytics;

/// <summary>The remote test flow: it shows nothing and answers for the player until the next reset.</summary>
public sealed class OverrideConsentProvider(GDPRManager manager, ConsentStorage storage, ConsentTestFlow flow)
    : AGdprProvider(manager, storage, ConsentModeType.Boolean)
{
    public override string ProviderName => "OverrideConsent";

    public override Task<bool> Init()
    {
        // Under another flow the override stays as it was.
        if (flow is ConsentTestFlow.NoPopupWithConsent or ConsentTestFlow.NoPopupWithoutConsent)
            ConsentStorage.TestFlowOverride = flow == ConsentTestFlow.NoPopupWithConsent;
        return Task.FromResult(true);
    }

    public override Task<bool> NeedsFirstPopup() => Task.FromResult(false);

    public override Task ShowFirstOpenPopup() => Task.CompletedTask;

    public override Task ShowPopup(string location) => Task.CompletedTask;

    public override IEnumerable<Dictionary<string, object?>> AppendClosePopupAnalyticsParameters(Dictionary<string, object?> parameters) =>
        [];
}
