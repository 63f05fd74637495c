/*
 * Pays a social reward in two stored steps: the tap records the link as opened, and the return of
 * focus pays if nothing was paid yet. Initialize must come first, as it sets the amount, and it
 * also picks up a reward left unpaid by an earlier session. Both paths meet in GiveRewardIfNeeded.
 */
using static Nestwick.Game.ExternalLinkController;

namespace Nestwick.Game;

/// <summary>Opens one of the maker's pages, and pays once, when the player is back. Both steps are kept in the inventory.</summary>
public sealed class SocialRewardButton : Component
{
    private BigInteger _rewardValue;

    public required ItemSocialNetwork SocialNetwork { get; init; }

    /// <summary>Has the boolean "LinkOpened".</summary>
    public required Animator Animator { get; init; }

    public required Label PriceText { get; init; }

    public string ClickedResourceId => field ??= GetClickedResourceId(SocialNetwork);
    public string EarnedResourceId => field ??= GetEarnedResourceId(SocialNetwork);
    public bool LinkOpened { get => Items.GetQuantity(ClickedResourceId) > 0; set => Items.SetQuantity(ClickedResourceId, value ? 1 : 0); }
    public bool RewardGiven { get => Items.GetQuantity(EarnedResourceId) > 0; set => Items.SetQuantity(EarnedResourceId, value ? 1 : 0); }

    private PlayerInventoryService Items => field ??= ServicesManager.Instance.Require<PlayerInventoryService>();

    /// <summary>
    /// The member's name ends the key, so FACEBOOK gives "social_reward_clicked.FACEBOOK".
    /// </summary>
    public static string GetClickedResourceId(ItemSocialNetwork network) => $"social_reward_clicked.{network}";
    public static string GetEarnedResourceId(ItemSocialNetwork network) => $"social_reward_earned.{network}";

    public void Initialize(BigInteger rewardValue)
    {
        _rewardValue = rewardValue;
        PriceText.Text = "+" + rewardValue.ShortString();
        GiveRewardIfNeeded(0.3f);
    }

    public void OpenLink()
    {
        // Stored before the browser opens, because the payment on return depends on it.
        LinkOpened = true;
        OpenTovrikLink(SocialNetwork);
        Animator.SetBool("LinkOpened", true);
    }

    public void GiveRewardIfNeeded(float giveRewardDelay)
    {
        Animator.SetBool("LinkOpened", LinkOpened);
        if (LinkOpened && !RewardGiven)
            Sequence.Run(GiveRewardIfUnpaid, giveRewardDelay);
    }

    /// <summary>
    /// Pays without checking, so callers must test RewardGiven first.
    /// </summary>
    public void GiveReward()
    {
        var services = ServicesManager.Instance;
        services.Require<PlayerProgressionService>().EarnSoftCurrency(_rewardValue, ANALYTICS_ITEM_SOURCE.SOCIAL_REWARD);
        MoneyBonusFxController.Instance?.Win(_rewardValue);
        RewardGiven = true;
        services.Require<NestwickAnalyticsService>().SendSocialButtonAnalytics(SocialNetwork.ToString(), (float)_rewardValue);
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
            GiveRewardIfNeeded(0);
    }

    private void GiveRewardIfUnpaid()
    {
        // Checked again when the delay ends: the 0.3 second run from Initialize and the immediate
        // one from a focus change can both be pending, and only the first may pay. The button may
        // also be gone by then.
        if (this.Exists() && !RewardGiven)
            GiveReward();
    }
}
