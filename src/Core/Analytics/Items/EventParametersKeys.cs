/*
 * Holds parameter names as constants, all already in lower snake case, so Normalize leaves them as
 * they are.
 */
namespace Nestwick.Core;

/// <summary>The parameter keys that the analytics centre and purchases reserve.</summary>
public static class EventParametersKeys
{
    public const string EVENT_OCC = "occurence";
    public const string ID = "id";
    public const string IS_TOVRIKER = "is_tovriker";
    public const string SYSTEM_SESSION_ID = "system_session_id";
    public const string IS_FRESH_INSTALL = "is_fresh_install";
    public const string IS_EARLY_EVENT = "is_early_event";
    public const string PROD_ID = "product_id";
    public const string CURR_CODE = "currency_code";
    public const string QTY = "quantity";
    public const string U_PRICE = "unit_price";
    public const string FUNNEL_ID = "funnel_id";

    /// <summary>
    /// Only the occurrence count is listed; the id, session and fresh-install values are also
    /// written with KEEP_NEW, so they replace a different value under the same key.
    /// </summary>
    public static IReadOnlyList<string> EventReservedKeys { get; } = [EVENT_OCC];
    public static IReadOnlyList<string> IapEventReservedKeys { get; } = [PROD_ID, CURR_CODE, QTY, U_PRICE, FUNNEL_ID];
}
