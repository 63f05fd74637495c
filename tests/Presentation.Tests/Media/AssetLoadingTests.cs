/*
 * Checks who keeps a loaded asset alive and when it is let go. Loads, instances and preloads each
 * open a handle, and Assets.OpenHandles is the shared count by which the tests see that a handle
 * is closed again. Requests finish only while the engine steps, so a test can destroy a requester
 * or parent between asking and stepping to catch a load half way.
 */
using static Nestwick.Presentation.AddressableAssetsUtility;

namespace Nestwick.Presentation.Tests;

public sealed class AssetLoadingTests : MediaTest
{
    public AssetLoadingTests() => Assets.RegisterTemplate("lamp", () => new SceneObject("Lamp").With(new Trail()).At(1, 0, 0).Inactive());

    [Fact]
    public void Loads_are_held_until_their_own_requester_is_destroyed_and_a_template_answers_its_own_component()
    {
        // The first requester is inactive, so its handles must be freed on destruction even though
        // it was never active.
        var (first, second) = (Engine.Add(new SceneObject("First").Inactive()), Engine.Add(new SceneObject("Second")));
        Assert.NotNull(Engine.Await(LoadAssetAsync<Template>("lamp", first)));
        var lamp = Engine.Await(LoadTemplateAsync<Trail>("lamp", first))!;
        // Having no scene shows that this is the template's own component and not that of a copy.
        Assert.Null(lamp.Object.Scene);
        Assert.Same(lamp, Engine.Await(LoadTemplateAsync<Trail>("lamp", second)));
        // Two loads for the first requester and one for the second; destroying the first therefore
        // leaves 1.
        Assert.Equal(3, Assets.OpenHandles);
        first.DestroyNow();
        Assert.Equal(1, Assets.OpenHandles);
        Assert.Same(lamp, Engine.Await(new TemplateAssetReference<Trail>("lamp").LoadAssetAsync()));
    }

    [Fact]
    public void A_requester_destroyed_during_the_load_gets_no_callback_and_failures_answer_none()
    {
        var (gone, alive) = (Engine.Add(new SceneObject("Gone")), Engine.Add(new SceneObject("Alive")));
        List<Template?> answers = [];
        LoadAsset<Template>("lamp", gone, answers.Add);
        LoadAsset<Template>("", alive, answers.Add);
        LoadAsset<Template>("nowhere", alive, answers.Add);
        // The load is still running here. Its callback must stay away altogether, which is why two
        // nulls are expected below and not three answers.
        gone.DestroyNow();
        Engine.Step(2);

        Assert.Equal([null, null], answers);
        Assert.Equal(0, Assets.OpenHandles);
        Engine.ExpectError("Address is null or empty!");
        Engine.ExpectError("Fetchwell failed loading asset at address [nowhere]");
    }

    [Fact]
    public void An_instance_is_placed_and_holds_its_template_until_it_is_released_or_destroyed()
    {
        var parent = Engine.Add(new SceneObject("Parent").At(10, 0, 0));
        Task<Trail?>[] loads =
        [
            InstantiateAssetAsync<Trail>("lamp", parent, false),
            InstantiateAssetAsync<Trail>("lamp", parent, true),
            InstantiateTemplateAsync<Trail>("lamp", new Vector3(4, 0, 0), Quaternion.Identity, parent),
        ];
        var lamps = Engine.Await(Task.WhenAll(loads)).Select(trail => trail!.Object).ToList();
        // The template stands at x = 1 and the parent at 10. Without keeping the world position
        // the lamp lands at 10 + 1 = 11, with it at 1, and an explicit position of 4 is taken as a
        // world position.
        Assert.Equal([11, 1, 4], lamps.Select(lamp => lamp.Position.X));

        ReleaseInstance(lamps[0]);
        Engine.Step();
        Assert.Equal((true, 2), (lamps[0].IsDestroyed, Assets.OpenHandles));
        var orphan = InstantiateAssetAsync<Trail>("lamp", parent, false);
        parent.DestroyNow();
        // The tuple is evaluated from left to right, so the handles are counted after the orphaned
        // request has ended. The two remaining lamps went with their parent and gave up theirs.
        Assert.Equal((null, 0), (Engine.Await(orphan), Assets.OpenHandles));
    }

    [Fact]
    public void An_instantiation_says_what_was_missing()
    {
        // The asset loads but carries a Trail and no Camera, so the handle opened for it has to be
        // closed again although the load itself succeeded.
        Assert.Null(Engine.Await(InstantiateAssetAsync<Camera>("lamp", null, false)));
        Assert.Null(Engine.Await(InstantiateTemplateAsync<Camera>("nowhere", null, false)));
        // Loading through a reference throws where the instantiating calls log an error and answer
        // null.
        Assert.Throws<ContentException>(() => Engine.Await(new TemplateAssetReference<Camera>("nowhere").LoadAssetAsync()));
        Assert.Equal(0, Assets.OpenHandles);
        Engine.ExpectError("lamp failed: Valid Result? True, Found component of type Nestwick.Engine.Camera? False");
        Engine.ExpectError("nowhere failed: Component [Nestwick.Engine.Camera] is null");
    }

    [Fact]
    public void A_preloader_releases_finished_and_running_loads_and_spoils_no_settings_file()
    {
        using var preloader = new AddressableAssetsPreloader();
        Engine.Await(preloader.PreLoadAssetsAsync(["lamp", "TovrikServices/Audio/Audio service"]));
        // The completed task passed along ends the wait at once, while the lamp is still loading:
        // two finished loads and a running one make the 3 handles below.
        Assert.True(preloader.PreLoadAssetsAsync(["lamp"], Task.CompletedTask).IsCompletedSuccessfully);
        Assert.Equal(3, Assets.OpenHandles);
        preloader.Clear();
        Engine.Step(2);
        Assert.Equal(0, Assets.OpenHandles);
        // Releasing the preloaded settings must not spoil the object that the rest of the game
        // reads.
        Assert.NotNull(AudioServiceSettings.Instance);
    }

    [Fact]
    public void Sprites_are_found_by_key_or_fall_back_and_an_atlas_request_is_answered_once()
    {
        var library = new AtlasedSpriteLibrary
        {
            DefaultMissingSprite = new() { SpriteAddress = "icons/gem" },
            Sprites = [new() { Key = "a", SpriteAddress = "first" }, new() { Key = "a", SpriteAddress = "second" }],
        };
        // Of two entries with the same key the first wins. The lookup below uses "A", which
        // matches neither because case counts, and so ends at the default sprite.
        Assert.Equal("first", library.GetSpriteAddress("a"));
        Assert.Same(Sprite.Icon("gem"), Engine.Await(library.LoadSpriteAsync("A", Engine.Add(new SceneObject("Icon")))));

        var (atlas, answers) = (new SpriteAtlas(), new List<SpriteAtlas?>());
        Assets.Register("atlas", () => atlas);
        SpriteAtlasRequestHandler.Initialize();
        // A second call must not subscribe again, or the one request would be answered twice.
        SpriteAtlasRequestHandler.Initialize();
        SpriteAtlas.Request("atlas", answers.Add);
        Engine.Step(2);
        Assert.Equal([atlas], answers);
    }
}
