using System.Globalization;

namespace Nestwick.WindowProbe;

/// <summary>
/// A little of everything that the renderer draws: walkers, a model of cubes, shadows, a portrait and a themed panel, and a parade of
/// the screen's items to set off over them.
/// </summary>
public static class ProbeScene
{
    /// <summary>How high the parade's track is, from the bottom of the screen.</summary>
    public const float TrackHeight = 640;

    private const int Walkers = 24;

    private static readonly Mesh[] Poses = FlipbookRenderer.BuildPoses(12, Beetle);

    public static Color Grass { get; } = Color.Hex(0xA5DB82);
    public static Color Cake { get; } = Color.Hex(0xFF5C7A);

    public static SceneObject Build() => new("Probe",
        new SceneObject("Camera").At(0, 19, -19).Rotated(50, 0, 0).With(new Camera { FieldOfView = 45 }),
        new SceneObject("Ground").With(new MeshRenderer(new MeshBuilder().Disc(Vector3.Zero, 60, Grass).Build()) { CastsShadow = false }),
        new SceneObject("Toadstool").At(-4.5f, 0, 8).With(new MeshRenderer(Toadstool()) { Gloss = 0.4f }),
        CubeCake(),
        new SceneObject("Walkers", Enumerable.Range(0, Walkers).Select(Walker)).With(new Carousel()),
        Panel());

    private static SceneObject Walker(int index) => new SceneObject("Walker")
        .At(Quaternion.Euler(0, 360f * index / Walkers, 0) * -Vector3.UnitX * (4.2f + index % 3 * 0.8f))
        .Rotated(0, 360f * index / Walkers, 0)
        .With(new FlipbookRenderer(Poses) { Stride = 1, Gloss = 0.7f }, new ShadowSpot(0.65f));

    private static Mesh Beetle(float phase)
    {
        var (shell, dark) = (Color.Hex(0xF07A3C), Color.Hex(0x7A3B22));
        var model = new MeshBuilder()
            .Ellipsoid(new(0, 0.36f, -0.25f), new(0.3f, 0.27f, 0.4f), shell)
            .Sphere(new(0, 0.45f, 0.3f), 0.26f, shell)
            .Mirrored(side => side
                .Sphere(new(0.12f, 0.55f, 0.48f), 0.1f, Color.White)
                .Sphere(new(0.13f, 0.56f, 0.55f), 0.05f, Color.Black)
                .Tube([new(0.08f, 0.65f, 0.3f), new(0.15f, 0.85f, 0.33f), new(0.24f, 0.92f, 0.5f)], 0.03f, dark));
        for (var leg = 0; leg < 6; leg++)
        {
            var (x, z) = (leg < 3 ? 1 : -1, (leg % 3 - 1) * 0.22f);
            var swing = 0.14f * MathF.Sin(MathF.Tau * phase + MathF.PI * leg);
            var foot = new Vector3(0.46f * x, 0.05f, 1.4f * z + swing);
            model.Tube([new(0.1f * x, 0.25f, z / 2), new(0.38f * x, 0.28f, z + swing / 2), foot], 0.05f, dark);
        }

        return model.Build();
    }

    private static Mesh Toadstool() => new MeshBuilder()
        .RoundedBox(new(0, 0.2f, 0), new(2.4f, 0.4f, 2.4f), 0.2f, Theme.Stone)
        .Cone(Vector3.Zero, new(0, 2, 0), 0.55f, Theme.Paper, tipRadius: 0.35f)
        .Torus(new(0, 0.6f, 0), 0.55f, 0.12f, Theme.Gold)
        .Dome(new(0, 2, 0), new(1.3f, 1, 1.3f), new Paint(Theme.Red, Theme.Orange))
        .Prism(new(0, 3.3f, 0), [new(0, 0.7f), new(-0.5f, -0.3f), new(0, 0), new(0.5f, -0.3f)], 0.2f, Theme.Blue)
        .Build();

    private static SceneObject CubeCake()
    {
        var cake = new SceneObject("Cake").At(0, 0.15f, 0).Rotated(0, 20, 0);
        var model = cake.Add(new CubeModel(0.3f));
        var cubes = from x in Enumerable.Range(-8, 17)
                    from y in Enumerable.Range(0, 8)
                    from z in Enumerable.Range(-8, 17)
                    where x * x + z * z < 62
                    select new Cube(x, y, z, y % 3 == 0 ? Theme.Paper : Cake);
        foreach (var cube in cubes)
            model.AddPiece("Piece", [cube]).Active = cube.X + cube.Y - cube.Z < 12;
        return cake;
    }

    private static SceneObject Panel()
    {
        var rows = Enumerable.Range(1, 12)
            .Select(row => Ui.Row($"Row{row}", 16, Ui.Icon("coin", 64), Ui.Text("Text", $"Crumb number {row}")));
        var canvas = Ui.Canvas("Canvas", CanvasOrder.Hud,
            Ui.Card("Card", "Pantry", Theme.Orange,
                Ui.Scroll("List", Ui.Column("Rows", 12, rows)).Sized(520, 300).Pin(Anchor.Left),
                Ui.Picture("Portrait", new Portrait(Poses[0]), 260).Pin(Anchor.Right, -60)).Band(Anchor.Bottom, 440, y: 32, inset: 32),
            Ui.Button("Feed", "Feed", Theme.Green, out var feed).Pin(Anchor.Top, 0, -40));
        feed.Clicked += () => Log.Info("click");
        return canvas;
    }

    /// <summary>
    /// Stops the walkers, and moves some of the screen's items over the still world for a while: a gem that slides partly behind the
    /// card, a turned box that spins its way down from over the ground to behind the card, and a count and a coin over the card. All
    /// come to rest over an opaque track across the bottom of the screen, which hides the world there.
    /// </summary>
    public static SceneObject Parade(SceneObject probe)
    {
        probe.Find("Walkers")!.Require<Carousel>().Enabled = false;
        return new SceneObject("Parade",
            Ui.Canvas("Under", CanvasOrder.Page,
                Ui.Box("Track", Theme.Sand, radius: 0).Band(Anchor.Bottom, TrackHeight),
                Ui.Icon("gem", 200).Named("Slider").CenterOn(Anchor.BottomLeft),
                Ui.Box("Spinner", Theme.Red, 24, Ui.Caption("Text", "Spin", on: Theme.Red)).Sized(220, 110)
                    .CenterOn(Anchor.BottomLeft)),
            Ui.Canvas("Over", CanvasOrder.Popup,
                Ui.Caption("Count", "0", Theme.Large).CenterOn(Anchor.BottomLeft, 880, 130),
                Ui.Icon("coin", 90).Named("Coin").CenterOn(Anchor.BottomLeft)))
            .With(new Mover());
    }

    /// <summary>
    /// Stops the walkers, and stands a crowd of beetles over the world, close enough to hide one another in part: so many triangles that
    /// a software renderer's second drawing thread sets up the last of them.
    /// </summary>
    public static SceneObject Crowd(SceneObject probe)
    {
        probe.Find("Walkers")!.Require<Carousel>().Enabled = false;
        var beetles = from row in Enumerable.Range(0, 16)
                      from column in Enumerable.Range(0, 16)
                      select new SceneObject("Beetle")
                          .At(-6 + column * 0.8f + row % 2 * 0.4f, 0, -4 + row * 0.75f)
                          .Rotated(0, 37 * (row * 16 + column), 0)
                          .With(new MeshRenderer(Poses[(row + column) % Poses.Length]) { Gloss = 0.7f });
        return new SceneObject("Crowd", beetles).With(new CrowdWatch());
    }

    /// <summary>
    /// Turns the crowd a little in each of its first frames, which have it drawn anew, and says in how many frames the second thread
    /// drew, and "crowd", once it came to rest.
    /// </summary>
    private sealed class CrowdWatch : Component
    {
        private const int Turning = 20, Settling = 20;

        private int _frames, _shared;

        protected override void OnUpdate()
        {
            _shared += FrameTiming.SharedMilliseconds > 0 ? 1 : 0;
            if (++_frames <= Turning)
                Object.LocalRotation *= Quaternion.Euler(0, 0.5f, 0);

            if (_frames != Turning + Settling)
                return;

            Log.Info($"shared {_shared}");
            Log.Info("crowd");
        }
    }

    private sealed class Carousel : Component
    {
        protected override void OnUpdate() => Object.LocalRotation *= Quaternion.Euler(0, 20 * Time.Delta, 0);
    }

    /// <summary>Moves the parade frame by frame, and says "still" some frames after it stopped, when the window shows it at rest.</summary>
    private sealed class Mover : Component
    {
        private const int Moving = 120, Settling = 10;

        private int _frame;

        protected override void OnUpdate()
        {
            if (_frame >= Moving + Settling)
                return;
            if (++_frame == Moving + Settling)
                Log.Info("still");

            var t = Math.Min(_frame, Moving) / (float)Moving;
            Place("Under/Slider", new(Scalar.Lerp(900, 300, t), 500 + 80 * MathF.Sin(3 * MathF.PI * t)), 0);
            Place("Under/Spinner", Vector2.Lerp(new(800, 1500), new(760, 520), t), 30 + 720 * t);
            Place("Over/Coin", new(540 + 300 * MathF.Sin(4 * MathF.PI * t), 250), 0);
            Object.Find("Over/Count")!.Require<Label>().Text = Math.Min(_frame, Moving).ToString(CultureInfo.InvariantCulture);
        }

        private void Place(string path, Vector2 position, float angle)
        {
            var item = Object.Find(path)!;
            item.Rect!.Position = position;
            item.LocalRotation = Quaternion.Euler(0, 0, angle);
        }
    }
}
