namespace Nestwick.Engine;

/// <summary>Assembles a toy model from simple shapes. Every <c>turn</c> is in Euler degrees, about the shape's own centre.</summary>
/// <example><code>
/// new MeshBuilder()
///     .Sphere(new(0, 0.4f, 0), 0.4f, red)
///     .Mirrored(side => side.Tube([new(0.2f, 0.3f, 0), new(0.5f, 0.4f, 0), new(0.6f, 0, 0)], 0.06f, brown))
///     .Build();
/// </code></example>
public sealed class MeshBuilder
{
    private readonly List<Shape> _shapes = [];
    private Matrix4x4 _transform = Matrix4x4.Identity;

    public Mesh Build() => new([.. _shapes]);

    public MeshBuilder Sphere(Vector3 center, float radius, Paint paint) => Ellipsoid(center, new Vector3(radius), paint);

    public MeshBuilder Ellipsoid(Vector3 center, Vector3 radii, Paint paint, Vector3 turn = default) =>
        Add(cut => cut.Ball(1), new(-Vector3.One, Vector3.One), Matrix4x4.CreateScale(radii) * Place(center, turn), paint);

    /// <summary>The upper half of an ellipsoid, open below.</summary>
    public MeshBuilder Dome(Vector3 center, Vector3 radii, Paint paint, Vector3 turn = default) =>
        Add(cut => cut.Ball(0.5f), new(new(-1, 0, -1), Vector3.One), Matrix4x4.CreateScale(radii) * Place(center, turn), paint);

    public MeshBuilder Capsule(Vector3 from, Vector3 to, float radius, Paint paint, float? endRadius = null) =>
        Tube([from, to], radius, paint, endRadius);

    /// <summary>A bent rod with round ends through two or more points: a leg, a feeler, a stalk.</summary>
    public MeshBuilder Tube(Vector3[] path, float radius, Paint paint, float? endRadius = null)
    {
        var width = new Vector3(2 * MathF.Max(radius, endRadius ?? 0));
        var bounds = path.Aggregate(Bounds.Empty, (all, point) => all.Including(Bounds.Around(point, width)));
        return Add(cut => cut.Tube(path, radius, endRadius ?? radius), bounds, Matrix4x4.Identity, paint);
    }

    /// <summary>Round, or with so many flat <paramref name="sides"/>.</summary>
    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float radius, Paint paint, int sides = 0) =>
        Cone(from, to, radius, paint, radius, sides);

    /// <summary>Round, or with so many flat <paramref name="sides"/>; cut off if it has a <paramref name="tipRadius"/>.</summary>
    public MeshBuilder Cone(Vector3 foot, Vector3 tip, float radius, Paint paint, float tipRadius = 0, int sides = 0)
    {
        var length = Vector3.Distance(foot, tip);
        var up = (tip - foot) / length;
        var placement = Matrix4x4.CreateWorld(foot, Vector3.Cross(up, MathF.Abs(up.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY), up);
        return Lathe([Vector2.Zero, new(radius, 0), new(tipRadius, length), new(0, length)], sides, placement, paint);
    }

    /// <summary>
    /// A pot, a hat, an egg: (radius, height) points turned about the y axis, listed from the bottom up the outside and on down any inside.
    /// </summary>
    public MeshBuilder Lathe(Vector3 foot, Vector2[] profile, Paint paint, Vector3 turn = default, int sides = 0) =>
        Lathe(profile, sides, Place(foot, turn), paint);

    public MeshBuilder Box(Vector3 center, Vector3 size, Paint paint, Vector3 turn = default) =>
        Add(cut => cut.Box(size / 2), Bounds.Around(Vector3.Zero, size), Place(center, turn), paint);

    public MeshBuilder RoundedBox(Vector3 center, Vector3 size, float radius, Paint paint, Vector3 turn = default)
    {
        radius = MathF.Min(radius, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) / 2);
        return Add(cut => cut.RoundedBox(size / 2, radius), Bounds.Around(Vector3.Zero, size), Place(center, turn), paint);
    }

    /// <summary>A ring lying flat, or the first so many <paramref name="degrees"/> of it, from +x towards +z.</summary>
    public MeshBuilder Torus(Vector3 center, float radius, float tubeRadius, Paint paint, Vector3 turn = default, float degrees = 360)
    {
        var bounds = Bounds.Around(Vector3.Zero, 2 * new Vector3(radius + tubeRadius, tubeRadius, radius + tubeRadius));
        return Add(cut => cut.Torus(radius, tubeRadius, float.DegreesToRadians(degrees)), bounds, Place(center, turn), paint);
    }

    /// <summary>A flat circle facing up. Paint that fades to transparent makes it a soft patch.</summary>
    public MeshBuilder Disc(Vector3 center, float radius, Paint paint, Vector3 turn = default) =>
        Add(cut => cut.Disc(radius), new(new(-radius, 0, -radius), new(radius, 0, radius)), Place(center, turn), paint);

    /// <summary>A flat outline, convex or not, seen from both sides: a leaf, a flag, a sail.</summary>
    public MeshBuilder Polygon(Vector3[] outline, Paint paint) =>
        Add(cut => cut.Sheet(outline), BoundsOf(outline), Matrix4x4.Identity, paint);

    /// <summary>A level outline, convex or not, seen from above only: a patch of the ground, which nothing sees from below.</summary>
    public MeshBuilder Floor(Vector3[] outline, Paint paint) =>
        Add(cut => cut.Floor(outline), BoundsOf(outline), Matrix4x4.Identity, paint);

    /// <summary>An upright (x, y) outline, convex or not, with a depth along z: a star, a shield, a roof.</summary>
    public MeshBuilder Prism(Vector3 center, Vector2[] outline, float depth, Paint paint, Vector3 turn = default)
    {
        var bounds = new Bounds(new(outline.Aggregate(Vector2.Min), -depth / 2), new(outline.Aggregate(Vector2.Max), depth / 2));
        return Add(cut => cut.Prism(outline, depth), bounds, Place(center, turn), paint);
    }

    /// <summary>A copy of a finished mesh.</summary>
    public MeshBuilder Add(Mesh mesh, Vector3 position = default, Vector3 turn = default, float scale = 1)
    {
        var placement = Matrix4x4.CreateScale(scale) * Place(position, turn);
        foreach (var shape in mesh.Shapes)
            Add(shape.Cut, shape.Bounds, shape.Transform * placement, shape.Paint);
        return this;
    }

    /// <summary>Adds shapes in a space of their own, moved, turned and scaled as one.</summary>
    public MeshBuilder Group(Action<MeshBuilder> shapes, Vector3 position = default, Vector3 turn = default, Vector3? scale = null)
    {
        var outer = _transform;
        _transform = Matrix4x4.CreateScale(scale ?? Vector3.One) * Place(position, turn) * outer;
        shapes(this);
        _transform = outer;
        return this;
    }

    /// <summary>Adds shapes and their mirror images, left for right.</summary>
    public MeshBuilder Mirrored(Action<MeshBuilder> shapes) => Group(shapes).Group(shapes, scale: new Vector3(-1, 1, 1));

    private MeshBuilder Lathe(Vector2[] profile, int sides, Matrix4x4 placement, Paint paint)
    {
        var (low, high) = (profile.Aggregate(Vector2.Min), profile.Aggregate(Vector2.Max));
        return Add(cut => cut.Lathe(profile, sides), new(new(-high.X, low.Y, -high.X), new(high.X, high.Y, high.X)), placement, paint);
    }

    private static Bounds BoundsOf(Vector3[] outline) => new(outline.Aggregate(Vector3.Min), outline.Aggregate(Vector3.Max));

    private MeshBuilder Add(Action<Tessellator> cut, Bounds bounds, Matrix4x4 placement, Paint paint)
    {
        _shapes.Add(new Shape(cut, bounds, placement * _transform, paint));
        return this;
    }

    private static Matrix4x4 Place(Vector3 position, Vector3 turn) =>
        Matrix4x4.CreateFromQuaternion(Quaternion.Euler(turn)) * Matrix4x4.CreateTranslation(position);
}
