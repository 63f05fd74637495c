/*
 * Follows the hit point ratio that BossBehaviour raises after each hit, but only while enabled.
 */
namespace Nestwick.Game;

/// <summary>The boss's health bar.</summary>
public sealed class BossUI : Component
{
    public required Image FillImage { get; init; }

    protected override void OnEnable()
    {
        FightEvents.OnUpdateBossHP += Show;
        FightEvents.OnBossFightStart += Refill;
        // Healing a boss raises no event, so the bar is set to full here and at each fight start.
        Refill();
    }

    protected override void OnDisable()
    {
        FightEvents.OnUpdateBossHP -= Show;
        FightEvents.OnBossFightStart -= Refill;
    }

    private void Show(float ratio) => FillImage.FillAmount = ratio;

    private void Refill() => Show(1);
}
