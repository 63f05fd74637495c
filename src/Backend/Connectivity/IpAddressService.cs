namespace Nestwick.Backend;

/// <summary>Knows the device's public IP address. Failures are silent, and it keeps trying until it has a fresh one.</summary>
public sealed class IpAddressService : IServiceWithDependencies, IServiceTimeoutOverride
{
    private IpAddressController _controller = null!;
    private ReconnectionListener? _listener;

    public int InitTimeoutDelay => -1;

    public Type[] GetDependencyClasses() => [typeof(DataCacheLocal), typeof(OnlineCheckerService)];

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        var onlineChecker = ServicesManager.Instance.Require<OnlineCheckerService>();
        _controller = new IpAddressController(ServicesManager.Instance.Require<DataCacheLocal>(), onlineChecker);
        await _controller.GetIpAddress();

        _listener?.Dispose();
        _listener = new ReconnectionListener(onlineChecker, () =>
        {
            if (GetIpAddressSource() != IpAddressSource.SYNCED)
                RefreshIpAddress().HandleBackgroundException();
        });
        return ServiceInitializationResponse.Success;
    }

    public void ResetService() => _listener?.Dispose();

    /// <summary>"0.0.0.0" while it is not known.</summary>
    public string GetIpAddress() => _controller.IpAddress;

    public IpAddressSource GetIpAddressSource() => _controller.IpAddressSource;

    /// <summary>Answers the old address when the fetch fails.</summary>
    public async Task<string> RefreshIpAddress()
    {
        await _controller.FetchFromInternet();
        return GetIpAddress();
    }
}
