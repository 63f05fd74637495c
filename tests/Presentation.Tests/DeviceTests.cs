/*
 * Checks how the game adapts to its device: vibration, the phone or tablet guess, and layout
 * inside the safe area. The haptics test runs a whole game with a recording motor; the other two
 * need only an engine, set values on the static Screen and read what follows from them.
 */
namespace Nestwick.Presentation.Tests;

public sealed class DeviceTests
{
    [Fact]
    public void Haptics_keep_their_distance_and_stay_off_once_switched_off()
    {
        var motor = new Motor();
        using var game = TestGame.Start(configure: () => Facilities.Provide<IHaptics>(motor));
        var haptics = game.Service<HapticFeedbackService>();

        haptics.Trigger(HapticFeedbackType.None);
        haptics.Trigger(HapticFeedbackType.SelectionChange);
        game.Wait(0.05);
        haptics.Trigger(HapticFeedbackType.ImpactHeavy);
        game.Wait(0.06);
        haptics.Trigger(HapticFeedbackType.Success);
        haptics.SetHapticEnabled(false);
        // The relaunched game has a new service, so only a stored switch can keep this Failure
        // from the motor.
        game.Relaunch().Service<HapticFeedbackService>().Trigger(HapticFeedbackType.Failure);

        // Requests at 0, 0.05 and 0.11 seconds leave two patterns: one followed another too
        // closely and was dropped.
        Assert.Equal([HapticPattern.RigidImpact, HapticPattern.Success], motor.Played);
    }

    [Theory]
    [InlineData(400, DEVICE_TYPE.PHONE)]
    [InlineData(330, DEVICE_TYPE.TABLET)]
    [InlineData(0, DEVICE_TYPE.TABLET)]
    public void The_diagonal_tells_a_phone_from_a_tablet(float dpi, DEVICE_TYPE expected)
    {
        // A 1080 by 1920 screen has a diagonal of about 2203 pixels: 5.5 inches at 400 dpi, 6.7 at
        // 330.
        using var engine = new TestEngine();
        Screen.Dpi = dpi;
        Assert.Equal(expected, DeviceHardwareDetector.GetDeviceType());
    }

    [Fact]
    public void Containers_and_canvases_follow_the_safe_area()
    {
        using var engine = new TestEngine();
        var container = new SimpleSafeAreaContainer { MinimumOffset = new Padding(0, 240, 0, 0) };
        engine.Add(Ui.Canvas("Canvas", 0, Ui.Group("SafeArea"), Ui.Group("Contained").With(container)).With(new SafeAreaCanvas()));
        engine.Step();

        Screen.SafeArea = new Rect(0, 120, 1080, 1680);
        engine.Step();
        Assert.Equal(new Vector2(1080, 1680), SafeAreaCanvas.GetSafeAreaSize());
        // The top takes the larger of the minimum 240 and the inset 120, the bottom its inset of
        // 120: 1920 - 240 - 120 = 1560.
        Assert.Equal((new Padding(0, 240, 0, 120), 1560), (container.GetSafeAreaOffset(), container.Object.Rect!.Size.Y));

        container.ConformY = false;
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
        engine.Step();
        Assert.Equal((Screen.Size, true), (container.Object.Rect.Size, SafeAreaCanvas.IsLandscape));
    }

    private sealed class Motor : IHaptics
    {
        public List<HapticPattern> Played { get; } = [];
        public bool IsSupported => true;

        public void Play(HapticPattern pattern) => Played.Add(pattern);
    }
}
