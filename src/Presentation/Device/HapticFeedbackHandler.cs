namespace Nestwick.Presentation;

/// <summary>The older, static front of <see cref="HapticFeedbackService"/>. It does nothing while the service has not started.</summary>
public static class HapticFeedbackHandler
{
    [Obsolete("Please use the HapticFeedbackService.IsSupportedForPlatform method instead")]
    public static bool IsSupportedForPlateform => Service is { IsSupportedForPlatform: true };

    private static HapticFeedbackService? Service =>
        ServicesManager.Instance.TryGetService(out HapticFeedbackService? service) ? service : null;

    [Obsolete("Please use the HapticFeedbackService.Trigger method instead")]
    public static void Trigger(HapticFeedbackType feedbackHapticType) => Service?.Trigger(feedbackHapticType);
}
