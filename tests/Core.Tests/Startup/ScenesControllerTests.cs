/*
 * Checks loading, replacing and unloading of scenes around a persistent one, for both controllers
 * with the same steps. Every registered scene holds a Spawner that adds an object to the active
 * scene as it wakes, which shows which scene is active at that moment.
 */
namespace Nestwick.Core.Tests;

public sealed class ScenesControllerTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public ScenesControllerTests()
    {
        foreach (var name in (string[])["Home", "A", "B"])
            Scenes.Register(name, () => [new SceneObject(name).With(new Spawner())]);
    }

    /// <summary>
    /// Leaves out the first loaded scene, which the engine has before any of these is loaded.
    /// </summary>
    private static IEnumerable<string> Loaded => Scenes.Loaded.Skip(1).Select(scene => scene.Name);

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scenes_come_and_go_around_the_persistent_one_and_own_what_they_spawn(bool byAddress)
    {
        using IScenesController scenes = byAddress ? new AddressableScenesController() : new RegularScenesController();
        _engine.Await(scenes.LoadScene("Home"));
        scenes.SetPersistentScene("Home");

        _engine.Await(scenes.TransitionToScene("A"));
        // The transition tries to unload Home as well, which is refused with this error while A is
        // still loaded.
        _engine.ExpectError("Tried to unload the persistent scene Home");
        // A is already loaded, so even an additive load must not add it twice.
        _engine.Await(scenes.LoadScene("A", additive: true));
        Assert.Equal(["Home", "A"], Loaded);
        Assert.Equal(["A", "Spawn of A"], scenes.ActiveScene.Roots.Select(root => root.Name));

        _engine.Await(scenes.LoadScene("B"));
        Assert.Equal(["Home", "B"], Loaded);
        // The spawned object belonged to A and so went away with it.
        Assert.Null(Scenes.FindByPath("Spawn of A"));
    }

    [Fact]
    public void A_scene_that_failed_to_load_can_be_tried_again()
    {
        using var scenes = new RegularScenesController();
        // No scene of this name is registered yet. The failure must leave no trace that would make
        // the next attempt look like a repeated load, which is answered with null.
        Assert.Throws<ContentException>(() => _engine.Await(scenes.LoadSceneAsync("Late", additive: true)!));

        Scenes.Register("Late", () => []);
        Assert.Equal("Late", _engine.Await(scenes.LoadSceneAsync("Late", additive: true)!).Name);
        Assert.Null(scenes.LoadSceneAsync("Late"));
    }

    private sealed class Spawner : Component
    {
        protected override void OnWake() => Scenes.Active.Add(new SceneObject($"Spawn of {Object.Name}"));
    }
}
