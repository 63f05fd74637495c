namespace Nestwick.Analytics;

/// <summary>What the operating system says about tracking this device.</summary>
public enum PrivacyUserConsent { NativeError = -3, EngineError, NotSubmitted, NotDetermined, Restricted, Denied, Authorized }

/// <summary>The maker's phone plug-in "com.tovrik.privacyservice.PrivacyNative".</summary>
public interface IPrivacyPlugin
{
    /// <summary>The number of a <see cref="PrivacyUserConsent"/>.</summary>
    int GetUserConsent();
}

/// <summary>A platform's tracking-consent question.</summary>
public interface INativePrivacyBridge
{
    bool IsPlatformSupported();

    PrivacyUserConsent GetUserConsent();

    Task<PrivacyUserConsent> AskUserConsent();
}

/// <summary>Android has no dialog: asking only reads the status again.</summary>
public class AndroidPrivacyBridge : INativePrivacyBridge
{
    public bool IsPlatformSupported() => true;

    public PrivacyUserConsent GetUserConsent()
    {
        try
        {
            var status = (PrivacyUserConsent)Facilities.Get<IPrivacyPlugin>().GetUserConsent();
            return status is PrivacyUserConsent.NativeError or PrivacyUserConsent.Denied or PrivacyUserConsent.Authorized
                ? status
                : PrivacyUserConsent.NotDetermined;
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
            return PrivacyUserConsent.EngineError;
        }
    }

    public Task<PrivacyUserConsent> AskUserConsent() => Task.FromResult(GetUserConsent());
}

/// <summary>The bridge of the platform that the game is built for.</summary>
public sealed class NativePrivacy : AndroidPrivacyBridge;

/// <summary>For a platform that has no such question.</summary>
public sealed class DisabledPrivacyBridge : INativePrivacyBridge
{
    public bool IsPlatformSupported() => false;

    public PrivacyUserConsent GetUserConsent() => PrivacyUserConsent.Authorized;

    public Task<PrivacyUserConsent> AskUserConsent() => Task.FromResult(PrivacyUserConsent.Authorized);
}
