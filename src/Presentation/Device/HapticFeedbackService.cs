/*
 * Trigger turns a requested feedback type into a motor pattern, provided the player's switch, the
 * device's support and the cooldown all allow it. AsyncInit must run first: it fetches the store
 * and the motor, and until then support reads false and Trigger plays nothing. SetHapticEnabled
 * changes the switch and writes it to the store, from which AsyncInit reads it.
 */
namespace Nestwick.Presentation;

/// <summary>What a piece of haptic feedback stands for.</summary>
public enum HapticFeedbackType
{
    SelectionChange,
    ImpactLight,
    ImpactMedium,
    ImpactHeavy,
    Success,
    Warning,
    Failure,
    None,
}

/// <summary>Plays haptic patterns where the device can and the player has not switched them off.</summary>
public sealed class HapticFeedbackService : IServiceWithDependencies
{
    public const string ENABLED_DATACACHE_KEY = "HAPTIC_ENABLED";

    /// <summary>Real seconds after a pattern during which requests are dropped.</summary>
    public const double HAPTIC_FEEDBACK_COOLDOWN = 0.1;

    private DataCacheLocal? _store;
    private IHaptics? _haptics;
    /// <summary>
    /// Moves only when a request gets through, so dropped ones don't prolong the cooldown: after a
    /// pattern at 5.00, a request at 5.05 is dropped and one at 5.20 plays.
    /// </summary>
    private double _lastTriggered;

    public bool IsSupportedForPlatform { get; private set; }
    public bool IsHapticEnabled { get; private set; }

    public Type[] GetDependencyClasses() => [typeof(DataCacheLocal)];

    public Task<ServiceInitializationResponse> AsyncInit()
    {
        _store = ServicesManager.Instance.Require<DataCacheLocal>();
        _haptics = Facilities.Find<IHaptics>();
        IsSupportedForPlatform = _haptics is { IsSupported: true };
        // Counts as on until a choice has been stored.
        IsHapticEnabled = _store.GetBool(ENABLED_DATACACHE_KEY, true);
        return Task.FromResult(ServiceInitializationResponse.Success);
    }

    public void ResetService()
    {
    }

    public void SetHapticEnabled(bool enabled)
    {
        if (enabled == IsHapticEnabled)
            return;

        IsHapticEnabled = enabled;
        _store?.SetBool(ENABLED_DATACACHE_KEY, enabled);
    }

    public void Trigger(HapticFeedbackType type)
    {
        var isCoolingDown = Time.Real < _lastTriggered + HAPTIC_FEEDBACK_COOLDOWN;
        if (!IsHapticEnabled || !IsSupportedForPlatform || isCoolingDown || type == HapticFeedbackType.None)
            return;

        // SelectionChange has no arm of its own and falls to the default, RigidImpact; None has
        // already returned above.
        _haptics?.Play(type switch
        {
            HapticFeedbackType.ImpactLight => HapticPattern.LightImpact,
            HapticFeedbackType.ImpactMedium => HapticPattern.MediumImpact,
            HapticFeedbackType.ImpactHeavy => HapticPattern.HeavyImpact,
            HapticFeedbackType.Success => HapticPattern.Success,
            HapticFeedbackType.Warning => HapticPattern.Warning,
            HapticFeedbackType.Failure => HapticPattern.Failure,
            _ => HapticPattern.RigidImpact,
        });
        _lastTriggered = Time.Real;
    }
}
