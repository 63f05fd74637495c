namespace Nestwick.Ads;

/// <summary>The format of an ad.</summary>
public enum AD_TYPE
{
    REWARDED,
    INTERSTITIAL,
    BANNER,

    /// <summary>Reserved: no controller serves it.</summary>
    CROSS_PROMOTION,

    NONE,
}

/// <summary>The funnel that an event belongs to.</summary>
public enum ACTION
{
    DISPLAY,
    LOAD,
}

/// <summary>A step of a funnel. The names, in lower case, begin the names of the analytics events.</summary>
public enum STATUS
{
    SPAMMING,
    REQUEST,

    /// <summary>The rules allow the display.</summary>
    SHOULD,

    READY,
    NOT_READY,
    START_LOAD_BEFORE,
    FAILED_LOAD_BEFORE,
    SUCCESS_LOAD_BEFORE,
    START,

    /// <summary>Every load attempt, the first one included.</summary>
    RETRY,

    FAILED,
    PAID,
    SUCCESS,
    SKIPPED,
    GOT_REWARD_FOR,

    /// <summary>The player claimed the reward before the provider answered.</summary>
    FORCED_REWARD_FOR,

    GET_REWARD_BUTTON_CLICK_WHILE,
    DISPLAY_WAITING_FOR_REWARD_POPUP_WHILE,
    DISPLAY_CLAIM_REWARD_BUTTON_WHILE,
    CLOSE_WAITING_REWARD_POPUP_FOR,
    REWARDED_BUTTON_IMPRESSION,
}
