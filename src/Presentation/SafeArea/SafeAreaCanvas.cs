/*
 * Maps the screen's safe area onto the anchors of one child rectangle per canvas. Instances
 * register themselves in a shared static list on waking, and the entry at its head compares the
 * screen with the last snapshot each frame. When the safe area differs, it reapplies the anchors
 * of all registered instances. Orientation listeners run before that step and resolution listeners
 * after it. The size getters read the same list, so at least one instance must be awake before
 * they are called.
 */
namespace Nestwick.Presentation;

/// <summary>Fits a canvas's child "SafeArea" to the screen's safe area. The oldest instance watches the screen for all of them.</summary>
[LogEmitter("AdsService")]
public sealed class SafeAreaCanvas : Component
{
    private static readonly List<SafeAreaCanvas> Helpers = [];

    private static (ScreenOrientation Orientation, Vector2 Resolution, Rect SafeArea)? _lastScreen;

    private UiRect? _safeArea;

    static SafeAreaCanvas() => StaticState.OnReset(() =>
    {
        Helpers.Clear();
        (_lastScreen, IsLandscape, OnOrientationChange, OnResolutionChange) = (null, false, null, null);
    });

    public static event Action? OnOrientationChange;

    /// <summary>Not raised for the change of resolution that comes with a rotation.</summary>
    public static event Action? OnResolutionChange;

    public static bool IsLandscape { get; private set; }

    private static (ScreenOrientation Orientation, Vector2 Resolution, Rect SafeArea) CurrentScreen =>
        (Screen.Orientation, Screen.Size, Screen.SafeArea);

    public static Vector2 GetCanvasSize() => Helpers[0].Object.Rect!.Size;

    /// <summary>
    /// Takes the first instance that has a "SafeArea" child, and falls back to the whole canvas
    /// when none has one.
    /// </summary>
    public static Vector2 GetSafeAreaSize() => Helpers.Find(helper => helper._safeArea is not null)?._safeArea?.Size ?? GetCanvasSize();

    protected override void OnWake()
    {
        Helpers.Add(this);
        _safeArea = Object.Children.FirstOrDefault(child => child.Name == "SafeArea")?.Rect;
        // Only the first instance to wake takes the snapshot, so later ones cannot swallow a
        // change not yet reported.
        _lastScreen ??= CurrentScreen;
    }

    protected override void OnStart() => Apply();

    protected override void OnDestroy() => Helpers.Remove(this);

    protected override void OnUpdate()
    {
        // When the head of the list is destroyed, the next instance moves up and takes over the
        // watch.
        if (Helpers[0] != this || _lastScreen is not { } last)
            return;

        var now = CurrentScreen;
        // Stored before any listener runs, so a listener that throws does not get the same change
        // reported again next frame.
        _lastScreen = now;
        if (now.Orientation != last.Orientation)
        {
            IsLandscape = now.Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;
            OnOrientationChange.Raise();
        }

        if (now.SafeArea != last.SafeArea)
            Helpers.ForEach(static helper => helper.Apply());

        if (now.Orientation == last.Orientation && now.Resolution != last.Resolution)
        {
            // A square screen counts as portrait here.
            IsLandscape = now.Resolution.Y < now.Resolution.X;
            OnResolutionChange.Raise();
        }
    }

    private void Apply()
    {
        // Anchors are fractions of the screen: a safe area from (0, 100) to (1000, 2000) on a 1000
        // by 2000 screen gives (0, 0.05) and (1, 1).
        _safeArea?.AnchorMin = Screen.SafeArea.Min / Screen.Size;
        _safeArea?.AnchorMax = Screen.SafeArea.Max / Screen.Size;
    }
}
