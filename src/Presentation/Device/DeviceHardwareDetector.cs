namespace Nestwick.Presentation;

/// <summary>The kind of device the app runs on.</summary>
public enum DEVICE_TYPE
{
    UNKNOWN,
    PHONE,
    TABLET,
    ENGINE_EDITOR,
}

/// <summary>Tells a phone from a tablet by the screen's physical diagonal, once a run.</summary>
public static class DeviceHardwareDetector
{
    private const float LargestPhoneInches = 6.5f;

    private static DEVICE_TYPE? _device;

    static DeviceHardwareDetector() => StaticState.OnReset(() => _device = null);

    public static DEVICE_TYPE GetDeviceType() =>
        _device ??= Screen.Size.Length() / Screen.Dpi > LargestPhoneInches ? DEVICE_TYPE.TABLET : DEVICE_TYPE.PHONE;

    public static DEVICE_TYPE GetDeviceTypeWithoutEditor() => GetDeviceType();
}
