/*
 * Hooks the effect's Show straight to the collect service's reward event while enabled, so the
 * amount raised there is the amount shown.
 */
namespace Nestwick.Game;

/// <summary>Celebrates every reward of the collect loop.</summary>
public sealed class BonusGain : Component
{
    public required GainEffect Effect { get; init; }

    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    protected override void OnEnable() => Collect.OnWonSoftCurrencyReward += Effect.Show;

    protected override void OnDisable() => Collect.OnWonSoftCurrencyReward -= Effect.Show;
}
