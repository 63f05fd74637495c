namespace Nestwick.DevTools;

/// <summary>Finds services for tools that outlive a restart, and so may ask at any moment of a boot.</summary>
internal static class StartedService
{
    public static T? Find<T>() where T : class => ServicesManager.Instance.Services
        .Where(service => service.Status == ServiceStatus.SUCCESS).Select(service => service.Instance).OfType<T>().FirstOrDefault();
}
