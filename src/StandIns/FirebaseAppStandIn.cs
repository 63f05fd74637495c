namespace Nestwick.StandIns;

/// <summary>A dependency check that finds nothing missing, since the modules behind it are stand-ins too.</summary>
public sealed class FirebaseAppStandIn : IFirebaseApp
{
    public async Task<DependencyStatus> CheckAndFixDependencies()
    {
        await Time.NextFrame();
        return DependencyStatus.Available;
    }
}
