namespace Nestwick.StandIns;

/// <summary>A desktop has no advertising id: it answers as a phone whose owner has refused tracking.</summary>
public sealed class AdvertisingIdStandIn : IAdvertisingIdPlugin, IPrivacyPlugin
{
    public string? GetGaid() => IdfaAndroidBridge.DEFAULT_IDFA;

    public int GetUserConsent() => (int)PrivacyUserConsent.Denied;
}
