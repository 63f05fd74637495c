/*
 * Registers a local implementation under each SDK or device interface through Facilities.
 * Composition calls it once the backend has started and before it requests the first scene.
 */
namespace Nestwick.App;

/// <summary>Supplies the local stand-in of every outside SDK and phone facility.</summary>
public static class StandInCatalog
{
    public static void Provide()
    {
        Facilities.Provide<IUsercentricsSdk>(new ConsentPlatformStandIn());
        // This interface and the next get separate instances, so state held in one instance is not
        // seen through the other.
        Facilities.Provide<IPrivacyPlugin>(new AdvertisingIdStandIn());
        Facilities.Provide<IAdvertisingIdPlugin>(new AdvertisingIdStandIn());
        Facilities.Provide<IFirebaseApp>(new FirebaseAppStandIn());
        Facilities.Provide<IAdjustSdk>(new AdjustStandIn());
        Facilities.Provide<IFirebaseAnalytics>(new FirebaseAnalyticsStandIn());
        // One object answers for both crash interfaces, so what is set through one is held by the
        // same instance as the other.
        var crashReports = new CrashlyticsStandIn();
        Facilities.Provide<ICrashlytics>(crashReports);
        Facilities.Provide<ICrashlyticsBridgeUtil>(crashReports);
        Facilities.Provide<IFacebookSdk>(new FacebookStandIn());
        Facilities.Provide<IGameAnalyticsSdk>(new GameAnalyticsStandIn());
        Facilities.Provide<INotificationCenter>(new NotificationCenterStandIn());
        Facilities.Provide<IPushMessagingSdk>(new PushMessagingStandIn());
        Facilities.Provide<IPlayGamesSdk>(new PlayGamesStandIn());
        Facilities.Provide<IRateDialog>(new RateDialogStandIn());

        // Shared by both interfaces below, for the same reason.
        var mediation = new MediationStandIn();
        Facilities.Provide<IMediationSdk>(mediation);
        Facilities.Provide<IAudienceNetworkSettings>(mediation);
    }
}
