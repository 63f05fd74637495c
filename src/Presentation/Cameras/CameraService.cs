namespace Nestwick.Presentation;

/// <summary>The scene's cameras by name, as their <see cref="CameraHandle"/>s announce them.</summary>
[LogEmitter(LogId)]
public sealed class CameraService : IServiceWithDependencies
{
    internal const string LogId = "CameraService";

    private readonly OrderedDictionary<string, CameraHandle> _registeredCameras = [];
    private readonly List<CameraHandle> _stackedCameras = [];

    public CameraHandle? MainCamera { get; private set; }
    public CameraHandle? UICamera { get; private set; }
    public CameraBrain? BrainComponent { get; private set; }

    public Type[] GetDependencyClasses() => [];

    public Task<ServiceInitializationResponse> AsyncInit() => Task.FromResult(ServiceInitializationResponse.Success);

    /// <summary>Forgets the main camera, the brain and the names. The UI camera and the stacked cameras stay.</summary>
    public void ResetService()
    {
        (MainCamera, BrainComponent) = (null, null);
        _registeredCameras.Clear();
    }

    public CameraHandle? GetCamera(string cameraName)
    {
        if (!_registeredCameras.TryGetValue(cameraName, out var handle))
            TovLog.Error(LogId, $"Camera with name {cameraName} not found.");
        return handle;
    }

    /// <summary>The virtual camera of highest priority, the earliest on a tie; the main camera if none reaches 0.</summary>
    public CameraHandle? GetCurrentCamera()
    {
        var current = MainCamera;
        foreach (var handle in _registeredCameras.Values)
        {
            if (handle.Priority > (current?.Priority ?? -1))
                current = handle;
        }

        return current?.Priority >= 0 ? current : MainCamera;
    }

    /// <summary>Stacks a camera on the main one: its own depth then counts from the main camera's.</summary>
    public void SetCameraAdditive(string cameraName)
    {
        if (GetCamera(cameraName) is not { } handle)
            return;
        if (handle == MainCamera)
        {
            Log.Error("Can not set main camera as additive.");
        }
        else if (handle.Camera is null)
        {
            Log.Error("Can not set virtual camera as additive.");
        }
        else if (!_stackedCameras.Contains(handle))
        {
            _stackedCameras.Add(handle);
            _stackedCameras.Sort((a, b) => a.AdditivePriority.CompareTo(b.AdditivePriority));
            UpdateStackedCameras();
        }
    }

    /// <summary>Takes a camera off the stack and has it draw before the main one.</summary>
    public void RemoveCameraAdditive(string cameraName)
    {
        if (GetCamera(cameraName) is not { } handle)
            return;
        if (MainCamera is not null && handle.Camera is null)
            TovLog.Error(LogId, "virtual camera can not be additive.");
        else
            Unstack(handle);
    }

    internal void RegisterCamera(CameraHandle handle)
    {
        _registeredCameras[handle.CameraName] = handle;
        if (handle.IsUICamera)
            UICamera = handle;
        BrainComponent = handle.Object.Get<CameraBrain>() ?? BrainComponent;
        if (handle.IsAdditive)
        {
            SetCameraAdditive(handle.CameraName);
        }
        else if (handle.IsMainCamera)
        {
            MainCamera = handle;
            UpdateStackedCameras();
        }
    }

    internal void UnregisterCamera(CameraHandle handle)
    {
        if (handle == MainCamera)
            MainCamera = null;
        if (handle == UICamera)
            UICamera = null;
        if (_stackedCameras.Contains(handle))
            Unstack(handle);
        _registeredCameras.Remove(handle.CameraName);
    }

    private void Unstack(CameraHandle handle)
    {
        if (MainCamera?.Camera is { } main)
            handle.Camera?.Depth = main.Depth - 1;
        _stackedCameras.Remove(handle);
    }

    private void UpdateStackedCameras()
    {
        if (MainCamera?.Camera is not { } main)
            return;
        foreach (var handle in _stackedCameras)
            handle.Camera!.Depth = handle.AuthoredDepth + main.Depth;
    }
}
