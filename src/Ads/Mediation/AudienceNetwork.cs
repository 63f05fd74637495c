namespace Nestwick.Ads;

/// <summary>The privacy settings of the one mediated network that does not take them from the mediation SDK.</summary>
public interface IAudienceNetworkSettings
{
    void SetDataProcessingOptions(string[] options);
    void SetDataProcessingOptions(string[] options, int country, int state);
}

/// <summary>Tells the Audience Network how it may process the user's data.</summary>
public static class AudienceNetwork
{
    public const string LimitedDataUse = "LDU";

    public static void SetDataProcessingOptions(string[] options) =>
        Facilities.Get<IAudienceNetworkSettings>().SetDataProcessingOptions(options);

    public static void SetDataProcessingOptions(string[] options, int country, int state) =>
        Facilities.Get<IAudienceNetworkSettings>().SetDataProcessingOptions(options, country, state);
}

/// <summary>The Audience Network's tracking flag, which this platform does not have.</summary>
public static class AdSettings
{
    public static void SetAdvertiserTrackingEnabled(bool isEnabled) =>
        Log.Info("[Ads] Set FAN AdvertiserTrackingEnabled Failed. No flag set up.");
}
