namespace Nestwick.Analytics;

/// <summary>Whether the device has what Firebase needs.</summary>
public enum DependencyStatus { Available, UnavailableDisabled, UnavailableMissing, UnavailableUpdateRequired, UnavailableOther }

/// <summary>The core of the Firebase SDK. Its other modules may be called only after a check that found everything available.</summary>
public interface IFirebaseApp
{
    Task<DependencyStatus> CheckAndFixDependencies();
}
