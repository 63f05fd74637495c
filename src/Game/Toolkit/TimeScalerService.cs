namespace Nestwick.Game;

/// <summary>Slows or pauses the whole game, keeping the physics step in proportion.</summary>
public sealed class TimeScalerService : IService
{
    /// <summary>Never 0, so that nothing divides by it.</summary>
    public const float PausedScale = 0.0001f;

    private float _fixedTimeStep;

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _fixedTimeStep = Time.FixedStep / Time.Scale;
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService() { }

    public void SetTimeScale(float timeScale)
    {
        Time.Scale = timeScale;
        Time.FixedStep = _fixedTimeStep * timeScale;
    }

    public void Pause() => SetTimeScale(PausedScale);

    public void Resume() => SetTimeScale(1);
}
