namespace Nestwick.Presentation;

/// <summary>The patterns that a device's haptic motor knows.</summary>
public enum HapticPattern
{
    RigidImpact,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    Success,
    Warning,
    Failure,
}

/// <summary>The device's haptic motor. A device that provides none does not support haptics.</summary>
public interface IHaptics
{
    bool IsSupported { get; }

    void Play(HapticPattern pattern);
}
