namespace Nestwick.Engine;

/// <summary>
/// A square picture of a model, filling its frame on a clear background. The model is built when first shown and never wakes.
/// </summary>
public sealed class Portrait(Func<SceneObject> buildModel) : Sprite
{
    private const float Margin = 1.06f;

    public Portrait(Mesh mesh, float gloss = 0.5f) : this(() => new SceneObject("Model").With(new MeshRenderer(mesh) { Gloss = gloss })) { }

    /// <summary>From the upper left of the default view, wherever the portrait is shown.</summary>
    public static Lighting Light { get; } = new() { SunDirection = new(-0.6f, -0.7f, -0.35f), Sun = new(0.36f, 0.33f, 0.28f) };

    /// <summary>The camera's Euler angles. By default it sees a model that faces +z from the front, a little aside and above.</summary>
    public Vector3 ViewAngles { get; init; } = new(22, 212, 0);

    /// <summary>Builds the model, and a camera that frames its meshes.</summary>
    public (Camera Camera, Renderer[] Renderers) Pose()
    {
        var renderers = RenderersOf(buildModel()).ToArray();
        var camera = new SceneObject("Camera") { LocalEulerAngles = ViewAngles }
            .Add(new Camera { Orthographic = true, Aspect = 1, ClearColor = Color.Clear });

        var ruler = new Ruler(camera);
        foreach (var renderer in renderers)
            renderer.Draw(ruler);

        var seen = ruler.Seen.IsEmpty ? Bounds.Around(Vector3.Zero, Vector3.One) : ruler.Seen;
        camera.Object.Position = camera.Object.Rotation * (seen.Center with { Z = seen.Min.Z - 2 * camera.Near });
        camera.OrthographicSize = MathF.Max(seen.Size.X, seen.Size.Y) / 2 * Margin;
        return (camera, renderers);
    }

    private static IEnumerable<Renderer> RenderersOf(SceneObject part) => part.Components.OfType<Renderer>()
        .Where(renderer => renderer.Enabled)
        .Concat(part.Children.Where(child => child.Active).SelectMany(RenderersOf));

    /// <summary>Measures meshes as the camera sees them.</summary>
    private sealed class Ruler(Camera camera) : IDrawContext
    {
        private const float PixelsAcross = 64;

        public Camera Camera => camera;
        public Bounds Seen { get; private set; } = Bounds.Empty;

        public void Mesh(Mesh mesh, in Matrix4x4 world, in Finish finish)
        {
            var toView = world * camera.View;
            foreach (var vertex in mesh.SurfaceOnceFor(PixelsAcross / mesh.Bounds.Size.Length(), out _).Vertices)
                Seen = Seen.Including(Bounds.Around(Vector3.Transform(vertex.Position, toView), Vector3.Zero));
        }

        public void Billboard(Sprite? sprite, Vector3 center, Vector2 size, float degrees, Color color) { }

        public void Picture(Sprite? sprite, Vector3 bottomLeft, Vector3 right, Vector3 up, Color color) { }

        public void Ribbon(ReadOnlySpan<RibbonPoint> points) { }

        public void ShadowSpot(Vector3 center, float radius, float opacity) { }
    }
}
