namespace Nestwick.Presentation;

/// <summary>Whether the screen has a notch, which no supported platform reports. The safe area is what keeps UI clear of one.</summary>
public static class DeviceNotchChecker
{
    public static bool HasNotch() => false;
}
