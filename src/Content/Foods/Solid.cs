namespace Nestwick.Content;

/// <summary>
/// A region of space from which food is modelled. Join solids with <c>+</c>, cut with <c>-</c>, intersect with <c>&amp;</c>.
/// </summary>
public sealed class Solid(Bounds bounds, Func<Vector3, bool> contains)
{
    private const float Far = 1000;

    public Bounds Bounds => bounds;

    /// <summary>For painting a whole food.</summary>
    public static Solid Everywhere { get; } = Where(_ => true);

    public bool Contains(Vector3 point) =>
        Vector3.GreaterThanOrEqualAll(point, bounds.Min) && Vector3.LessThanOrEqualAll(point, bounds.Max) && contains(point);

    public static Solid Ball(Vector3 center, float radius) => Ball(center, new Vector3(radius));

    public static Solid Ball(Vector3 center, Vector3 radii) =>
        new(Bounds.Around(center, radii * 2), point => ((point - center) / radii).LengthSquared() <= 1);

    public static Solid Block(Vector3 center, Vector3 size, float rounding = 0) => new(
        Bounds.Around(center, size),
        point => Vector3.Max(Vector3.Abs(point - center) - size / 2 + new Vector3(rounding), Vector3.Zero).Length() <= rounding);

    /// <summary>An upright cylinder standing on <paramref name="foot"/>; a cone or a cup if its top has another radius.</summary>
    public static Solid Drum(Vector3 foot, float radius, float height, float? topRadius = null) =>
        Lathe(foot, (0, radius), (height, topRadius ?? radius));

    /// <summary>Turned about an upright axis, from (height, radius) keys listed bottom to top.</summary>
    public static Solid Lathe(Vector3 foot, params (float Height, float Radius)[] profile)
    {
        var (outline, widest) = (Curve.Linear(profile), profile.Max(key => key.Radius));
        return new(
            new(foot + new Vector3(-widest, profile[0].Height, -widest), foot + new Vector3(widest, profile[^1].Height, widest)),
            point => float.Hypot(point.X - foot.X, point.Z - foot.Z) <= outline.Evaluate(point.Y - foot.Y));
    }

    /// <summary>A ring lying flat.</summary>
    public static Solid Ring(Vector3 center, float radius, float tubeRadius) => new(
        Bounds.Around(center, 2 * new Vector3(radius + tubeRadius, tubeRadius, radius + tubeRadius)),
        point => float.Hypot(float.Hypot(point.X - center.X, point.Z - center.Z) - radius, point.Y - center.Y) <= tubeRadius);

    /// <summary>A round-ended rod through two or more points, tapering to <paramref name="endRadius"/>.</summary>
    public static Solid Rod(Vector3[] path, float radius, float? endRadius = null) => Many(path.Length - 1, i =>
    {
        var (from, along) = (path[i], path[i + 1] - path[i]);
        var width = new Vector3(2 * MathF.Max(radius, endRadius ?? 0));
        return new(Bounds.Around(from, width).Including(Bounds.Around(from + along, width)), point =>
        {
            var share = Scalar.Clamp01(Vector3.Dot(point - from, along) / along.LengthSquared());
            return Vector3.Distance(point, from + along * share)
                <= float.Lerp(radius, endRadius ?? radius, (i + share) / (path.Length - 1));
        });
    });

    /// <summary>An (x, z) outline as seen from above, convex or not, raised from one height to another.</summary>
    public static Solid Slab(float bottom, float top, params (float X, float Z)[] outline) => new(
        new(new(outline.Min(at => at.X), bottom, outline.Min(at => at.Z)), new(outline.Max(at => at.X), top, outline.Max(at => at.Z))),
        point =>
        {
            var inside = false;
            for (var i = 0; i < outline.Length; i++)
            {
                var (a, b) = (outline[i], outline[(i + 1) % outline.Length]);
                inside ^= (a.Z > point.Z) != (b.Z > point.Z) && point.X < a.X + (b.X - a.X) * (point.Z - a.Z) / (b.Z - a.Z);
            }

            return inside;
        });

    public static Solid Above(float height) => Where(point => point.Y >= height);

    public static Solid Below(float height) => Where(point => point.Y <= height);

    /// <summary>A region without bounds: good for cutting, intersecting and painting, but not for adding.</summary>
    public static Solid Where(Func<Vector3, bool> holds) => new(new(new(-Far), new(Far)), holds);

    public static Solid Many(int count, Func<int, Solid> make) =>
        Enumerable.Range(0, count).Select(make).Aggregate((all, one) => all + one);

    public Solid Moved(float x, float y, float z) => Transformed(Matrix4x4.CreateTranslation(x, y, z));

    /// <summary>Turned about the origin, by Euler angles in degrees.</summary>
    public Solid Turned(float x = 0, float y = 0, float z = 0) => Transformed(Matrix4x4.CreateFromQuaternion(Quaternion.Euler(x, y, z)));

    public Solid Stretched(float x = 1, float y = 1, float z = 1) => Transformed(Matrix4x4.CreateScale(x, y, z));

    /// <summary>Copies spread evenly around the y axis.</summary>
    public Solid Around(int count) => Many(count, i => Turned(y: 360f * i / count));

    /// <summary>With its mirror image, left for right.</summary>
    public Solid Mirrored() => this + Stretched(x: -1);

    public static Solid operator +(Solid a, Solid b) => new(a.Bounds.Including(b.Bounds), point => a.Contains(point) || b.Contains(point));

    public static Solid operator -(Solid a, Solid b) => new(a.Bounds, point => a.Contains(point) && !b.Contains(point));

    public static Solid operator &(Solid a, Solid b) => new(
        new(Vector3.Max(a.Bounds.Min, b.Bounds.Min), Vector3.Min(a.Bounds.Max, b.Bounds.Max)),
        point => a.Contains(point) && b.Contains(point));

    internal Solid Transformed(Matrix4x4 matrix)
    {
        Matrix4x4.Invert(matrix, out var inverse);
        return new(bounds.Transformed(matrix), point => Contains(Vector3.Transform(point, inverse)));
    }
}
