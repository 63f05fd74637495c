namespace Nestwick.Backend;

/// <summary>Where the current IP address came from.</summary>
public enum IpAddressSource { DEFAULT, CACHE, SYNCED }

/// <summary>Finds the public IP address: the stored one at once, a fresh one as soon as it can.</summary>
internal sealed class IpAddressController(DataCacheLocal store, OnlineCheckerService onlineChecker)
{
    public const string DEFAULT_IP_ADDRESS = "0.0.0.0";
    public const string IP_ADDRESS_CACHE_KEY = "IpAddress";

    private readonly IpAddressApi _api = new();

    public string IpAddress { get; private set; } = DEFAULT_IP_ADDRESS;
    public IpAddressSource IpAddressSource { get; private set; }

    /// <summary>Waits for the network only when nothing is stored.</summary>
    public async Task GetIpAddress()
    {
        if (store.GetStringFromFile(IP_ADDRESS_CACHE_KEY) is var stored && IpAddressApi.IsAddress(stored))
            (IpAddress, IpAddressSource) = (stored, IpAddressSource.CACHE);
        else if (await onlineChecker.IsOnline() && await FetchFromInternet())
            return;

        var backOff = new ExponentialBackOffAsync(
            (_, _) => FetchIpAddress(), initialTimeToWaitMs: 1000, maximumTimeToWaitMs: 10_000, multiplier: 2, asyncTimeoutMs: 2000,
            logEmitterId: nameof(IpAddressService), maximumRepetition: 10);
        backOff.Start().HandleBackgroundException();
    }

    public async Task<bool> FetchFromInternet()
    {
        if (await _api.GetIpAddress() is not { } address)
            return false;

        (IpAddress, IpAddressSource) = (address, IpAddressSource.SYNCED);
        store.SetStringInFile(IP_ADDRESS_CACHE_KEY, address);
        return true;
    }

    private async Task<AsyncResult> FetchIpAddress() => await FetchFromInternet() ? AsyncResult.SUCCEEDED : AsyncResult.FAILED_RETRYABLE;
}
