namespace Nestwick.Game;

/// <summary>Why an amount changes. The member's name is what gets recorded.</summary>
public enum ANALYTICS_ITEM_SOURCE
{
    DEFAULT,
    STARTING_INVENTORY,
    FIGHT,
    COLLECT,
    BUILD,
    BOSS_TIMER = 6,
    END_FIGHT,
    SPECIAL_ANTS,
    GACHA,
    RESOURCES,
    FIGHT_MULTIPLIED,
    HARD_CURRENCY,
    CHEAT_CODE,
    DAILY_REWARD,
    UPGRADE,
    PURCHASE_ASCEND,
    WELCOME_BACK,
    PASSIVE_INCOME,
    BONUS,
    SOCIAL_REWARD,
    COLLECT_STAGE_COMPLETED,
    VIP_REWARD,
    CHRISTMAS_GIFT,
}
