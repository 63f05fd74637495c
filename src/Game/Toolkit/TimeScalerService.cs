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

    /// <summary>A restart takes away whatever popup had paused the game, so nothing else would resume it.</summary>
    public void ResetService()
    {
        if (_fixedTimeStep > 0)
            Resume();
    }

    public void SetTimeScale(float timeScale)
    {
        Time.Scale = timeScale;
        Time.FixedStep = _fixedTimeStep * timeScale;
    }

    public void Pause() => SetTimeScale(PausedScale);

    public void Resume() => SetTimeScale(1);
}
