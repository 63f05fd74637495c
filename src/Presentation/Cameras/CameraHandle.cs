namespace Nestwick.Presentation;

/// <summary>Announces the plain or virtual camera of its object to the <see cref="CameraService"/>, and can shake and zoom it.</summary>
[LogEmitter(CameraService.LogId)]
public sealed class CameraHandle : Component
{
    private CameraService? _registeredWith;
    private Routine? _registration;
    private Routine? _shake;
    private double _shakeEnds;

    public bool IsUICamera { get; init; }

    /// <summary>Stacked on the main camera, in the order of <see cref="AdditivePriority"/>.</summary>
    public bool IsAdditive { get; init; }

    public int AdditivePriority { get; init; }

    /// <summary>The object's name unless given.</summary>
    public string CameraName { get => field ??= Object.Name; init; }

    public Camera? Camera { get => field ??= Object.Get<Camera>(); init; }
    public VirtualCamera? VirtualCamera { get => field ??= Object.Get<VirtualCamera>(); init; }

    public bool IsMainCamera => Camera is { IsMain: true };

    /// <summary>The virtual camera's priority; -1 without one.</summary>
    public int Priority { get => VirtualCamera?.Priority ?? -1; set => VirtualCamera?.Priority = value; }

    /// <summary>A virtual camera's zoom scale, or else a plain camera's orthographic size or field of view.</summary>
    public float ZoomValue
    {
        get => VirtualCamera?.ZoomScale ?? (Camera is { Orthographic: true } ? Camera.OrthographicSize : Camera?.FieldOfView ?? 0);
        set
        {
            if (VirtualCamera is not null)
                VirtualCamera.ZoomScale = value;
            else if (Camera is { Orthographic: true })
                Camera.OrthographicSize = value;
            else
                Camera?.FieldOfView = value;
        }
    }

    internal int AuthoredDepth { get; private set; }

    public void EnableCamera(bool enable) => Camera?.Enabled = enable;

    /// <summary>Shakes until this and every earlier shake is over, then comes back to rest.</summary>
    /// <param name="frequency">A virtual camera's noise frequency; for a plain camera, the seconds between two jolts.</param>
    public void Shake(float time = 0.3f, float amplitude = 0.3f, float frequency = 0.2f)
    {
        _shakeEnds = Math.Max(_shake is { IsRunning: true } ? _shakeEnds : 0, Time.Now + time);
        _shake?.Stop();
        _shake = StartRoutine(VirtualCamera is { } camera ? Tremble(camera, amplitude, frequency) : Jolt(amplitude, frequency));
    }

    public void Zoom(float value, float time = 0.3f, Action? onFinished = null) => StartRoutine(ZoomTo(value, time, onFinished));

    protected override void OnWake()
    {
        AuthoredDepth = Camera?.Depth ?? 0;
        if (Camera is null && VirtualCamera is null)
            TovLog.Error(CameraService.LogId, "[CameraHandle] Camera handler needs a camera or virtual camera component", Object);
    }

    protected override void OnEnable() => _registration = StartRoutine(Register());

    protected override void OnDisable()
    {
        _registration?.Stop();
        _registeredWith?.UnregisterCamera(this);
        _registeredWith = null;
    }

    private IEnumerator<Wait> Register()
    {
        while (!ServicesManager.Instance.TryGetService(out _registeredWith))
            yield return Wait.NextFrame;
        _registeredWith.RegisterCamera(this);
    }

    private IEnumerator<Wait> Tremble(VirtualCamera camera, float amplitude, float frequency)
    {
        (camera.NoiseAmplitude, camera.NoiseFrequency) = (amplitude, frequency);
        try
        {
            yield return Wait.Seconds(_shakeEnds - Time.Now);
        }
        finally
        {
            (camera.NoiseAmplitude, camera.NoiseFrequency) = (0, 0);
        }
    }

    private IEnumerator<Wait> Jolt(float amplitude, float interval)
    {
        var rest = Object.LocalPosition;
        try
        {
            while (Time.Now < _shakeEnds)
            {
                Object.LocalPosition = rest + Rng.InsideUnitSphere * amplitude;
                yield return Wait.Seconds(Math.Min(interval, _shakeEnds - Time.Now));
            }
        }
        finally
        {
            Object.LocalPosition = rest;
        }
    }

    private IEnumerator<Wait> ZoomTo(float value, float time, Action? onFinished)
    {
        var start = ZoomValue;
        for (var elapsed = 0f; elapsed < time; elapsed += Time.Delta)
        {
            ZoomValue = float.Lerp(start, value, elapsed / time);
            yield return Wait.NextFrame;
        }

        ZoomValue = value;
        onFinished?.Invoke();
    }
}
