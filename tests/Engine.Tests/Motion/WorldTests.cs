/*
 * Plays small scenes through the engine: physics queries, taps, a thrown body, camera blends and
 * particles. Each test adds its objects, lets frames pass where time matters, and compares the
 * outcome with figures that follow from the placement. Some tests also hold the code to reusing
 * what it has, be it a list's room or the images of a burst.
 */
namespace Nestwick.Engine.Tests;

public sealed class WorldTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Queries_find_the_nearest_shapes_as_they_are_placed_scaled_and_turned()
    {
        var far = _engine.Add(new SceneObject("Far").At(0, 0, 20)).Add(new SphereCollider(1));
        // The quarter turn carries the centre from -X to +Z, so the sphere lies round z = 11 and a
        // ray from the origin meets it at 11 - 2 = 9.
        var turned = _engine.Add(new SceneObject("Turned").At(0, 0, 10).Rotated(0, 90, 0))
            .Add(new SphereCollider(2) { Center = -Vector3.UnitX });
        // Scaling doubles the radius to 2, so the ray meets it at 5 - 2 = 3.
        var ball = _engine.Add(new SceneObject("Ball") { Layer = 3 }.At(0, 0, 5).Scaled(2)).Add(new SphereCollider(1));
        _engine.Add(new SceneObject("Behind").At(0, 0, -5)).Add(new SphereCollider(1));

        // Three spheres lie on the ray, at 3, 9 and 19, but there is room for two: the nearest
        // must be kept, in order.
        var hits = new RaycastHit[2];
        Assert.Equal(2, Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), hits));
        Assert.Equal([(ball, 3), (turned, 9)], hits.Select(hit => (hit.Collider, MathF.Round(hit.Distance, 3))));

        List<Collider> found = [];
        Physics.OverlapSphere(new Vector3(0, 0, 15), 4.5f, found);
        // The expected order is that of adding, not of nearness: the centres are 5 and 4 away.
        Assert.Equal([far, turned], found);
        // The same list is passed again and must hold the ball alone, so a query empties it first.
        Physics.OverlapSphere(Vector3.Zero, 100, found, layer: 3);
        Assert.Equal([ball], found);
    }

    [Fact]
    public void A_crowd_that_gathers_round_a_query_does_not_grow_its_list()
    {
        var crowd = Enumerable.Range(0, 40).Select(i => _engine.Add(new SceneObject($"Walker{i}").At(10 * i, 0, 0))).ToList();
        foreach (var walker in crowd)
            walker.Add(new SphereCollider(1));
        List<Collider> found = [];
        // Only the walker at the origin is within 2 + 1. This query must still give the list room
        // for the whole crowd, since the next one finds all forty and may allocate nothing.
        Physics.OverlapSphere(Vector3.Zero, 2, found);
        Assert.Single(found);

        foreach (var walker in crowd)
            walker.Position = Vector3.Zero;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Physics.OverlapSphere(Vector3.Zero, 2, found);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(crowd.Count, found.Count);
    }

    [Fact]
    public void A_tap_reaches_the_owner_of_a_collider_unless_ui_covers_it()
    {
        _engine.Add(new Camera());
        // The collider sits on a child and the tap target on its parent, so the tap has to climb
        // to its owner.
        var gem = _engine.Add(new SceneObject("Gem", new SceneObject("Shape").With(new SphereCollider())).At(0, 0, 9)).Add(new Tappable());
        // The gem is in the middle of the view; the second tap, a quarter of the way across,
        // misses it.
        _engine.TapAt(Screen.Size / 2).TapAt(Screen.Size / 4);
        Assert.Equal(1, gem.Taps);

        var cover = new SceneObject("Cover").With(new UiRect { SizeDelta = Screen.Size }, new Image { RaycastTarget = true });
        _engine.Add(new SceneObject("Canvas", cover).With(new UiRect(), new Canvas()));
        _engine.TapAt(Screen.Size / 2);
        Assert.Equal(1, gem.Taps);
    }

    /// <summary>
    /// A short and a very long frame must both bring the body to rest within the same bounds.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(0.25)]
    public void A_thrown_body_comes_to_rest_on_the_ground(double frameSeconds)
    {
        _engine.FrameSeconds = frameSeconds;
        var body = _engine.Add(new RigidBody { Mass = 2, GroundY = -2, Gravity = 25 });
        // Divided by the mass of 2, this starts the body at -4.9 across and 7 up. It lands after
        // about 0.77 s near x = -3.8, so the range checked below also asks for some travel along
        // the ground.
        body.AddImpulse(new Vector3(-9.8f, 14, 0));
        _engine.Wait(6);
        Assert.Equal(-2, body.Object.Position.Y);
        Assert.InRange(body.Object.Position.X, -8, -4);
        Assert.InRange(body.Velocity.Length(), 0, 0.001f);
    }

    [Fact]
    public void The_view_cuts_to_the_first_camera_and_glides_to_a_higher_one_even_in_a_pause()
    {
        var view = _engine.Add(new SceneObject("View").With(new Camera(), new CameraBrain { BlendSeconds = 1 }));
        _engine.Add(new SceneObject("Near").At(2, 0, 0).With(new VirtualCamera { Priority = 2 }));
        var wide = _engine.Add(new SceneObject("Wide").At(10, 0, 0)).Add(new VirtualCamera { Priority = 1, FieldOfView = 80 });
        _engine.Step();
        Assert.Equal(2, view.Position.X);

        (Time.Scale, wide.Priority) = (0, 2);
        // Wide now only ties with Near at 2 and still takes over. Time.Scale is 0, so the blend
        // must run on unscaled time; halfway from 2 to 10 is 6.
        _engine.Wait(0.5);
        Assert.Equal(6, view.Position.X, 0.1f);
        _engine.Wait(0.6);
        Assert.Equal((10, 80), (view.Position.X, view.Require<Camera>().FieldOfView));
    }

    [Fact]
    public void Confetti_is_capped_reuses_its_images_and_leaves_nothing_behind()
    {
        // Uncapped, a round would emit 5 + 100 * 0.2 = 25 specks. At 0.3 s emission is over and
        // none has reached its lifetime of 0.5 s, so the cap alone sets the count.
        var confetti = _engine.Add(new SceneObject("Confetti").With(new UiRect()))
            .Add(new UiParticleSystem { Burst = 5, Rate = 100, Duration = 0.2f, Lifetime = 0.5f, MaxParticles = 12 });
        for (var round = 0; round < 2; round++)
        {
            confetti.Play();
            _engine.Wait(0.3);
            Assert.Equal(12, confetti.Object.Children.Count(speck => speck.Active));
            _engine.WaitUntil(() => !confetti.IsPlaying, seconds: 1);
        }

        // Twelve children in all after two rounds means the second reused the images of the first.
        Assert.Equal(Enumerable.Repeat(false, 12), confetti.Object.Children.Select(speck => speck.Active));
    }

    [Fact]
    public void Particles_at_rest_for_a_while_fly_again_when_played_or_emitted()
    {
        var sparks = _engine.Add(new SceneObject("Sparks")).Add(new ParticleSystem { Burst = 2, Spread = 0, Lifetime = 0.3f });
        // The idle wait comes before each start, and each round runs until nothing plays, so all
        // three starts wake a system at rest.
        foreach (var start in new Action[] { sparks.Play, () => sparks.Emit(1), sparks.Play })
        {
            _engine.Wait(0.5);
            start();
            var from = sparks.Particles[0].Position.Y;
            _engine.Step();
            Assert.True(sparks.Particles[0].Position.Y > from);
            _engine.WaitUntil(() => !sparks.IsPlaying, seconds: 1);
        }
    }

    private sealed class Tappable : Component, ITapTarget
    {
        public int Taps { get; private set; }

        public void OnTapped() => Taps++;
    }
}
