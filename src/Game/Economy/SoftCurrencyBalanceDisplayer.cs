/*
 * Redraws the label at each balance change while enabled, reading the balance afresh because the
 * event carries no amount.
 */
namespace Nestwick.Game;

/// <summary>Shows the player's money in the label on its object.</summary>
public sealed class SoftCurrencyBalanceDisplayer : Component
{
    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

    protected override void OnEnable()
    {
        Progression.OnSoftCurrencyBalanceChange += Refresh;
        // Changes made while disabled were not heard, so the label catches up here.
        Refresh();
    }

    protected override void OnDisable() => Progression.OnSoftCurrencyBalanceChange -= Refresh;

    private void Refresh() => Object.Require<Label>().ShowShort(Progression.GetSoftCurrencyBalance());
}
