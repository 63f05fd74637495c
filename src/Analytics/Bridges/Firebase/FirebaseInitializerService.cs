namespace Nestwick.Analytics;

/// <summary>Runs Firebase's dependency check once per process, without holding start-up for more than a second.</summary>
public sealed class FirebaseInitializerService : IInitSensitiveService
{
    public const int WarningTimeoutSeconds = 1;

    private Task<ServiceInitializationResponse>? _check;

    /// <summary>Anything but <see cref="ServiceInitializationResponse.Success"/> means that the SDK must not be called.</summary>
    public Task<ServiceInitializationResponse> StatusTask => _check ?? throw new InvalidOperationException("The check has not started.");

    public async Task<ServiceInitializationResponse> AsyncInit()
    {
        _check ??= Check();
        return _check.IsCompleted || await _check.EndsWithin(WarningTimeoutSeconds * 1000)
            ? await _check
            : new ServiceInitializationResponse(ServiceStatus.SUCCESS, $"Release from init after {WarningTimeoutSeconds}s");
    }

    public void ResetService()
    {
    }

    /// <summary>Answers whether the SDK may be called, and logs why not.</summary>
    public async Task<bool> WaitToBeReady()
    {
        var response = await StatusTask;
        if (response == ServiceInitializationResponse.Success)
            return true;
        TovLog.Error($"Failed to initialize Firebase because the status is '{response.Status}'");
        return false;
    }

    private static async Task<ServiceInitializationResponse> Check()
    {
        string problem;
        try
        {
            var status = await Facilities.Get<IFirebaseApp>().CheckAndFixDependencies();
            if (status == DependencyStatus.Available)
                return ServiceInitializationResponse.Success;
            problem = status.ToString();
        }
        catch (Exception error)
        {
            problem = error.Message;
        }

        TovLog.Error($"Could not resolve all Firebase dependencies: {problem}");
        return ServiceInitializationResponse.Failure;
    }
}
