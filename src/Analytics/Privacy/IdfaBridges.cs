namespace Nestwick.Analytics;

/// <summary>The maker's phone plug-in "com.tovrik.idfanative.IdfaRetriever".</summary>
public interface IAdvertisingIdPlugin
{
    /// <summary>All zeros when no id may be used.</summary>
    string? GetGaid();
}

/// <summary>A platform's advertising id.</summary>
public abstract class AbstractIdfaBridge
{
    /// <summary>Answered in place of an id when the platform call fails.</summary>
    public const string ENGINE_ERROR = "ENGINE_ERROR";

    public abstract string? GetIdfa();

    public abstract bool IsDefaultIdfa(string? idfa);
}

/// <summary>Asks the plug-in once per process, and again only while it has answered nothing.</summary>
public sealed class IdfaAndroidBridge : AbstractIdfaBridge
{
    public const string DEFAULT_IDFA = "00000000-0000-0000-0000-000000000000";

    private static string? _idfa;

    static IdfaAndroidBridge() => StaticState.OnReset(() => _idfa = null);

    public override string? GetIdfa() => string.IsNullOrEmpty(_idfa) ? _idfa = RetrieveAdvertisingId() : _idfa;

    public override bool IsDefaultIdfa(string? idfa) => idfa is null or "" or DEFAULT_IDFA;

    private static string? RetrieveAdvertisingId()
    {
        try
        {
            return Facilities.Get<IAdvertisingIdPlugin>().GetGaid();
        }
        catch (Exception error)
        {
            Log.Error(error.ToString());
            return ENGINE_ERROR;
        }
    }
}
