/*
 * Sells one level of the upgrade named by SkillId and keeps the level, price and availability on
 * the card current. The card stores no level or price: each redraw asks UpgraderService again.
 * While enabled it follows three events: a purchase of its own skill or a change of ascend redraws
 * everything, a change of balance only updates the "Available" flag. A click buys through the
 * service, answers with animation and sound, and then redraws.
 */
namespace Nestwick.Game;

/// <summary>The card that shows and buys one colony upgrade.</summary>
public sealed class UpgradeButton : Component
{
    public required SKILL_ID SkillId { get; init; }
    public required DynamicTextWithTranslation LevelText { get; init; }
    public required Label PriceText { get; init; }

    /// <summary>Has the boolean "Available", the trigger "CantBuy" and, on its base layer, the state "Clicked".</summary>
    public required Animator Animator { get; init; }

    private UpgraderService Upgrader => field ??= ServicesManager.Instance.Require<UpgraderService>();
    private AscendService Ascends => field ??= ServicesManager.Instance.Require<AscendService>();
    private PlayerProgressionService Progression => field ??= ServicesManager.Instance.Require<PlayerProgressionService>();

    public void Click()
    {
        // CanUpgrade is asked first because TryUpgradingSkill logs an error for a maxed or
        // unaffordable skill, which a click can easily run into.
        if (Upgrader.CanUpgrade(SkillId) && Upgrader.TryUpgradingSkill(SkillId) == UPGRADE_RESULT.SUCCESS)
        {
            Animator.Play("Clicked", layer: 0);
            AudioController.Instance?.PlayNeutralClick();
            AudioController.Instance?.PlayGoldUsage();
            if (ServicesManager.Instance.TryGetService<HapticFeedbackService>(out var haptics))
                haptics.Trigger(HapticFeedbackType.ImpactMedium);
        }
        else
        {
            Animator.SetTrigger("CantBuy");
            AudioController.Instance?.PlayCantClick();
        }

        Refresh();
    }

    protected override void OnEnable()
    {
        Upgrader.OnSkillUpgraded += OnSkillUpgraded;
        Ascends.OnAscendChanged += Refresh;
        Progression.OnSoftCurrencyBalanceChange += RefreshAvailability;
        Refresh();
    }

    protected override void OnDisable()
    {
        Upgrader.OnSkillUpgraded -= OnSkillUpgraded;
        Ascends.OnAscendChanged -= Refresh;
        Progression.OnSoftCurrencyBalanceChange -= RefreshAvailability;
    }

    private void OnSkillUpgraded(SKILL_ID skill)
    {
        // The event carries whichever skill was bought, so purchases made on other cards are
        // passed over.
        if (skill == SkillId)
            Refresh();
    }

    private void Refresh()
    {
        LevelText.SetDynamicText($"{Upgrader.GetUpgradeLevel(SkillId) + 1}");
        // The maxed test comes first, so no price is looked up for a level that cannot be bought.
        PriceText.Text = Upgrader.IsMaxedUpgrade(SkillId) ? "MAX" : Upgrader.GetUpgradePrice(SkillId).ShortString();
        RefreshAvailability();
    }

    private void RefreshAvailability() => Animator.SetBool("Available", Upgrader.CanUpgrade(SkillId));
}
