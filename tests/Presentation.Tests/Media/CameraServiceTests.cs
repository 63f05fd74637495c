/*
 * Checks which camera the service calls current, how stacked cameras get their depth, and the
 * shake and zoom of a handle. Add puts a camera and its CameraHandle on one object. The handles
 * find the service by themselves, whether they were added before it started or after.
 */
namespace Nestwick.Presentation.Tests;

public sealed class CameraServiceTests : MediaTest
{
    [Fact]
    public void Handles_register_once_the_service_runs_and_the_first_of_the_highest_is_current()
    {
        var main = Add("Main", new Camera());
        var (first, second) = (Add("First", new VirtualCamera { Priority = 10 }), Add("Second", new VirtualCamera { Priority = 10 }));
        var cameras = Start<CameraService>();
        Engine.Step();
        Assert.Same(first, cameras.GetCurrentCamera());

        // An inactive camera drops out at once, also for the lookup by name below. With priority
        // -1 the second virtual camera then ranks behind the plain main camera.
        first.Object.Active = false;
        Assert.Same(second, cameras.GetCurrentCamera());
        second.Priority = -1;
        Assert.Same(main, cameras.GetCurrentCamera());
        Assert.Null(cameras.GetCamera("First"));
        Engine.ExpectError("Camera with name First not found.");
    }

    [Fact]
    public void A_stacked_camera_gains_the_main_depth_once_and_stays_stacked_across_a_reset()
    {
        var cameras = Start<CameraService>();
        var overlay = Add("Overlay", new Camera { IsMain = false, Depth = 1 }, new() { IsAdditive = true, IsUICamera = true });
        Add("Main", new Camera { Depth = 10 });
        var map = Add("Map", new Camera { IsMain = false, Depth = 2 }, new() { IsAdditive = true });
        // The overlay came before the main camera and the map after it, yet both gain its depth of
        // 10 once: 1 + 10 and 2 + 10.
        Assert.Equal((11, 12), (overlay.Camera!.Depth, map.Camera!.Depth));
        cameras.RemoveCameraAdditive("Map");
        // A camera taken off the stack ends one below the main camera: 10 - 1 = 9, and 50 - 1 = 49
        // further down.
        Assert.Equal(9, map.Camera.Depth);

        cameras.ResetService();
        Assert.Equal((overlay, null, null), (cameras.UICamera, cameras.MainCamera, cameras.GetCurrentCamera()));
        Add("NextMain", new Camera { Depth = 50 });
        // The stack outlives the reset but the old main depth does not: 1 + 50 = 51, not 61.
        Assert.Equal(51, overlay.Camera.Depth);
        overlay.Object.Active = false;
        Assert.Equal((null, 49), (cameras.UICamera, overlay.Camera.Depth));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 5)]
    [InlineData(true, 0.2f)]
    public void Overlapping_shakes_come_back_to_rest_when_the_longest_ends(bool isVirtual, float frequency)
    {
        var handle = Add("Shaken", isVirtual ? new VirtualCamera() : new Camera());
        // A virtual camera is seen through the brain, so there the shake shows on the brain's
        // object.
        var view = isVirtual ? Engine.Add(new CameraBrain()).Object : handle.Object;
        handle.Shake(1, 0.5f, frequency);
        Engine.Wait(0.2);
        // The first shake lasts until 1 second, this one only from 0.2 to 0.4. Its end must not
        // stop the first, which is checked at 0.9, and nothing may be left over at 1.05.
        handle.Shake(0.2f, 0.5f, frequency);
        Engine.Wait(0.7);
        Assert.NotEqual(Vector3.Zero, view.Position);
        Engine.Wait(0.15);
        Assert.Equal(Vector3.Zero, view.Position);
    }

    [Fact]
    public void A_zoom_is_linear_and_an_instant_one_calls_back_within_the_call()
    {
        var handle = Add("Lens", new Camera { FieldOfView = 60 });
        var finished = false;
        handle.Zoom(40, 0, () => finished = true);
        Assert.Equal((true, 40), (finished, handle.Camera!.FieldOfView));
        handle.Zoom(20, 1);
        // Half way from 40 to 20 is 30.
        Engine.Wait(0.5);
        Assert.Equal(30, handle.ZoomValue, 0.5f);
    }

    private CameraHandle Add(string name, Component camera, CameraHandle? handle = null) =>
        Engine.Add(new SceneObject(name).With(camera, handle ?? new CameraHandle())).Require<CameraHandle>();
}
