namespace Nestwick.Analytics;

/// <summary>Whether consent is asked per purpose, by the in-house popup, or per vendor, by the consent platform.</summary>
public enum ConsentModeType { Boolean, TcfV2 }

/// <summary>One stored answer. Anything above zero is consent.</summary>
public enum Consent { Declined, Accepted, Mandatory }

/// <summary>The purposes of the <see cref="ConsentModeType.Boolean"/> mode.</summary>
public enum ConsentKeys
{
    DebugMaintain,
    FirstPartyAnalytics,
    ThirdPartyAnalytics,
    InAppMonetisation,
    UserAcquisition,
    RevenueAttribution,
    InstallAttribution,
    ProductFunctionality,
}
