/*
 * Turns shapes into the vertices and triangles of a surface, with curves divided according to
 * their size in pixels. CutInto makes one instance per shape and hands it to the shape's own Cut
 * delegate, which calls a shape method such as Ball or Prism. Those methods work in the shape's
 * own space and build either a Grid of vertex rings or flat Polygons. Both store vertices through
 * Add, which applies transform and paint, and pass their indices to Surface.AddFacing, which
 * settles the winding from the normals, so corner order matters little here.
 */
namespace Nestwick.Engine;

/// <summary>Cuts shapes into as few triangles as still look round at a given size on the screen.</summary>
internal sealed class Tessellator
{
    /// <summary>
    /// Caps SidesFor, which reaches it at a radius of about 167 pixels; a radius of 10 pixels gets
    /// 9 sides.
    /// </summary>
    private const int MostSides = 48;

    private readonly Surface _surface;
    private readonly Shape _shape;
    private readonly Matrix4x4 _normalTransform;
    private readonly float _pixelsPerUnit;

    private Tessellator(Surface surface, Shape shape, float pixelsPerUnit)
    {
        (_surface, _shape) = (surface, shape);
        var m = shape.Transform;
        // The inverse transpose keeps normals perpendicular under uneven scale: stretching x by 2
        // turns the direction (1, 1, 0) into (0.5, 1, 0). A transform without an inverse is used
        // as it is.
        _normalTransform = Matrix4x4.Invert(m, out var inverse) ? Matrix4x4.Transpose(inverse) : m;
        // The longest axis decides, so an ellipsoid stretched along one axis gets enough sides for
        // that axis.
        _pixelsPerUnit = pixelsPerUnit * MathF.Max(m.X.Length(), MathF.Max(m.Y.Length(), m.Z.Length()));
    }

    public static Surface Cut(Shape[] shapes, float pixelsPerUnit)
    {
        // The surface keeps the shapes and the scale, so that it can call CutInto again after
        // forgetting its triangles.
        var surface = new Surface(shapes, pixelsPerUnit);
        CutInto(surface, shapes, pixelsPerUnit);
        return surface;
    }

    /// <summary>Fills an empty surface.</summary>
    public static void CutInto(Surface surface, Shape[] shapes, float pixelsPerUnit)
    {
        foreach (var shape in shapes)
            shape.Cut(new Tessellator(surface, shape, pixelsPerUnit));
        surface.Trim();
    }

    /// <summary>The upper <paramref name="part"/> (0 to 1) of a ball of radius 1.</summary>
    public void Ball(float part)
    {
        var sides = SidesFor(1);
        // Half as many rings as sides for a whole ball: 12 sides give 6 rings, or 3 for a dome.
        // The first ring has no radius, and AddFacing drops the empty triangles at the pole.
        var rings = Math.Max(2, (int)MathF.Ceiling(sides * part / 2));
        Grid(rings + 1, sides, (ring, side) =>
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * part * ring / rings);
            var point = Around(side, sides) * sin + Vector3.UnitY * cos;
            return Add(point, point);
        });
    }

    public void Torus(float radius, float thickness, float radians)
    {
        // Only the share of a full circle that the arc covers: 20 sides become 5 steps for a
        // quarter turn. Grid does not join its last ring to its first, hence one ring more than
        // steps, even for a full circle.
        var steps = Math.Max(2, (int)MathF.Ceiling(SidesFor(radius + thickness) * radians / MathF.Tau));
        var sides = SidesFor(thickness);
        Grid(steps + 1, sides, (step, side) =>
        {
            var outward = Around(step * radians / MathF.Tau, steps);
            var across = Around(side, sides);
            var normal = outward * across.X + Vector3.UnitY * across.Z;
            return Add(outward * radius + normal * thickness, normal);
        });
    }

    public void Disc(float radius)
    {
        var sides = SidesFor(radius);
        // Ring 0 lies wholly at the centre and ring 1 on the rim. The ring is also the fade,
        // because a flat disc has no height to fade by.
        Grid(2, sides, (ring, side) => Add(Around(side, sides) * radius * ring, Vector3.UnitY, ring));
    }

    /// <summary>
    /// Turns a profile of (radius, height) points about the y axis. Sharp bends stay sharp; a fixed number of sides gives facets.
    /// </summary>
    public void Lathe(Vector2[] profile, int facets)
    {
        var sides = facets > 0 ? facets : SidesFor(profile.Max(point => point.X));
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            // A repeated point has no direction. NormalOf gives zero for it, which Smooth never
            // blends, so repeating a point keeps the edge there sharp.
            if (profile[i] == profile[i + 1])
                continue;

            var (low, high, flat) = (profile[i], profile[i + 1], NormalOf(i));
            if (facets > 0)
            {
                for (var side = 0; side < sides; side++)
                {
                    // Each facet has vertices of its own, centred on its side's angle, so light
                    // does not blend across the edges. Where a radius is zero, two corners
                    // coincide and Polygon merges them into a triangle.
                    Polygon([Turn(low, side - 0.5f), Turn(low, side + 0.5f), Turn(high, side + 0.5f), Turn(high, side - 0.5f)],
                        Turn(flat, side));
                }
                continue;
            }

            // Normals within about 53 degrees of each other are summed, giving both strips the
            // same normal at their bend; a right angle stays sharp. Add normalizes the sum.
            var (lowNormal, highNormal) = (Smooth(flat, NormalOf(i - 1)), Smooth(flat, NormalOf(i + 1)));
            Grid(2, sides, (ring, side) => Add(Turn(ring == 0 ? low : high, side), Turn(ring == 0 ? lowNormal : highNormal, side)));
        }

        Vector3 Turn(Vector2 point, float side) => Around(side, sides) * point.X + Vector3.UnitY * point.Y;

        // Points to the right of the direction of travel: going up from (1, 0) to (1, 2) gives (1,
        // 0), outward, and coming down an inside wall gives inward.
        Vector2 NormalOf(int segment) => segment < 0 || segment + 1 >= profile.Length || profile[segment] == profile[segment + 1]
            ? Vector2.Zero
            : Vector2.Normalize(new(profile[segment + 1].Y - profile[segment].Y, profile[segment].X - profile[segment + 1].X));

        static Vector2 Smooth(Vector2 own, Vector2 neighbour) => Vector2.Dot(own, neighbour) > 0.6f ? own + neighbour : own;
    }

    public void Tube(Vector3[] path, float startRadius, float endRadius)
    {
        var radius = MathF.Max(startRadius, endRadius);
        var sides = SidesFor(radius);

        // Ends thinner than a pixel are left open: their round caps would not show, and the legs and feelers of a crowd of small ants
        // would spend a third of their triangles on them.
        var cap = radius * _pixelsPerUnit < 1 ? 0 : Math.Max(1, (sides + 1) / 4);
        var last = path.Length - 1;
        var across = Vector3.Zero;
        Grid(path.Length + 2 * cap, sides, (ring, side) =>
        {
            // Cap rings share the end points. With two points and a cap of 3, rings 0 to 3 sit at
            // the first and 4 to 7 at the second, while the angle below runs from -90 degrees to 0
            // and from 0 to 90.
            var at = Math.Clamp(ring - cap, 0, last);
            var along = Vector3.Normalize(path[Math.Min(at + 1, last)] - path[Math.Max(at - 1, 0)]);

            // Each ring inherits its orientation from the one before, so that the tube does not twist.
            across -= along * Vector3.Dot(across, along);
            // True at the first ring, where across is still zero, and where a bend leaves almost
            // nothing of it; a fresh perpendicular is then chosen.
            if (across.LengthSquared() < 1e-4f)
                across = Vector3.Cross(along, MathF.Abs(along.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            across = Vector3.Normalize(across);

            var (sin, cos) = MathF.SinCos(cap == 0 ? 0 : (ring - cap - at) * MathF.PI / 2 / cap);
            var turn = Around(side, sides);
            var normal = (across * turn.X + Vector3.Cross(along, across) * turn.Z) * cos + along * sin;
            // Counts points, not length: the middle one of three has half the fade and the middle
            // radius, wherever it lies.
            var fraction = (float)at / last;
            return Add(path[at] + normal * float.Lerp(startRadius, endRadius, fraction), normal, fraction);
        });
    }

    public void Box(Vector3 half)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            var (normal, u, v) = (Axis(axis), Axis(axis + 1) * half, Axis(axis + 2) * half);
            foreach (var face in (ReadOnlySpan<Vector3>)[normal, -normal])
                Polygon([face * half - u - v, face * half + u - v, face * half + u + v, face * half - u + v], face);
        }

        static Vector3 Axis(int index) => Vector3.Zero.WithElement(index % 3, 1);
    }

    /// <summary>A ball whose eight octants are pulled apart to the corners of the box.</summary>
    public void RoundedBox(Vector3 half, float radius)
    {
        var steps = Math.Max(1, (SidesFor(radius) + 2) / 4);
        var inner = half - new Vector3(radius);
        // Each half has steps + 1 rings of curve and one more at its pole. The two rings at the
        // equator are joined by the upright walls.
        var rings = 2 * (steps + 1) + 2;
        Grid(rings, 4 * (steps + 1), (ring, side) =>
        {
            var (upper, quarter) = (ring < rings / 2, side / (steps + 1));
            var (sin, cos) = MathF.SinCos(Math.Clamp(ring - (upper ? 1 : 2), 0, 2 * steps) * MathF.PI / 2 / steps);
            // The first side of a quarter repeats the angle of the last one before it, at another
            // corner, which leaves the flat wall between them.
            var normal = Around(side - quarter, 4 * steps) * sin + Vector3.UnitY * cos;
            var corner = new Vector3(quarter is 0 or 3 ? 1 : -1, upper ? 1 : -1, quarter < 2 ? 1 : -1);
            // The outermost rings collapse to the middle of the top and bottom, so the triangles
            // to the next ring fill those flat faces.
            return Add((ring == 0 || ring == rings - 1 ? Vector3.UnitY * corner : corner) * inner + normal * radius, normal);
        });
    }

    public void Prism(Vector2[] outline, float depth)
    {
        var back = Vector3.UnitZ * depth / 2;
        var points = outline.Select(point => new Vector3(point, 0)).ToArray();
        var winding = NormalOf(points);
        Polygon([.. points.Select(point => point + back)], Vector3.UnitZ);
        Polygon([.. points.Select(point => point - back)], -Vector3.UnitZ);
        for (var i = 0; i < points.Length; i++)
        {
            var (from, to) = (points[i], points[(i + 1) % points.Length]);
            // Crossing with the winding points outward whether the outline runs clockwise or not.
            Polygon([from - back, to - back, to + back, from + back], Vector3.Cross(to - from, winding));
        }
    }

    public void Floor(Vector3[] points) => Polygon(points, Vector3.UnitY);

    public void Sheet(Vector3[] points)
    {
        Polygon(points, NormalOf(points));
        Polygon(points, -NormalOf(points));
    }

    /// <summary>Fills an outline, convex or not, by clipping one corner after another.</summary>
    private void Polygon(Vector3[] points, Vector3 normal)
    {
        var winding = NormalOf(points);
        // Each corner keeps its index in the surface, which stays valid as corners are removed
        // from this list.
        var corners = points.Distinct().Select(point => (Point: point, Index: Add(point, normal))).ToList();
        while (corners.Count >= 3)
        {
            // Falls back to corner 0 if none is an ear, so each pass removes a corner and the loop
            // ends: five corners take three passes.
            var ear = Enumerable.Range(0, corners.Count).FirstOrDefault(IsEar);
            _surface.AddFacing(corners[Wrap(ear - 1)].Index, corners[ear].Index, corners[Wrap(ear + 1)].Index);
            corners.RemoveAt(ear);
        }

        int Wrap(int index) => (index + corners.Count) % corners.Count;

        // Left is relative to the outline's own winding. Corners in a straight line count too, and
        // AddFacing drops their empty triangle.
        bool TurnsLeft(Vector3 a, Vector3 b, Vector3 c) => Vector3.Dot(Vector3.Cross(b - a, c - a), winding) >= 0;

        bool IsEar(int index)
        {
            var (a, b, c) = (corners[Wrap(index - 1)].Point, corners[index].Point, corners[Wrap(index + 1)].Point);
            return TurnsLeft(a, b, c) && !corners.Select(corner => corner.Point)
                .Any(p => p != a && p != b && p != c && TurnsLeft(a, b, p) && TurnsLeft(b, c, p) && TurnsLeft(c, a, p));
        }
    }

    /// <summary>
    /// The sum is perpendicular to a flat outline, even a concave one, and twice its area long, so
    /// it is not a unit vector.
    /// </summary>
    private static Vector3 NormalOf(Vector3[] outline) =>
        outline.Select((point, i) => Vector3.Cross(point, outline[(i + 1) % outline.Length])).Aggregate(Vector3.Add);

    /// <summary>Joins rings of vertices, each closed on itself, into a skin.</summary>
    private void Grid(int rings, int sides, Func<int, int, int> addVertex)
    {
        for (var ring = 0; ring < rings; ring++)
        {
            // Requires addVertex to add exactly one vertex per call, so that the same side of the
            // previous ring is always sides indices back. Tube also relies on rings coming in
            // order.
            var start = addVertex(ring, 0);
            for (var side = 1; side < sides; side++)
                addVertex(ring, side);

            for (var side = 0; ring > 0 && side < sides; side++)
            {
                var (here, next) = (start + side, start + (side + 1) % sides);
                _surface.AddFacing(here - sides, next - sides, next);
                _surface.AddFacing(here - sides, next, here);
            }
        }
    }

    /// <summary>The sides of a polygon that stays within about half a pixel of its circle.</summary>
    private int SidesFor(float radius) => Math.Clamp((int)(2.2f * MathF.Pow(radius * _pixelsPerUnit, 0.6f) + 0.5f), 3, MostSides);

    private static Vector3 Around(float side, int sides)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * side / sides);
        return new Vector3(cos, 0, sin);
    }

    /// <summary>
    /// Fades by height within the untransformed bounds, so the paint turns with the shape. The
    /// minimum divisor gives flat shapes a fade of 0 instead of dividing by zero.
    /// </summary>
    private int Add(Vector3 point, Vector3 normal) =>
        Add(point, normal, (point.Y - _shape.Bounds.Min.Y) / MathF.Max(_shape.Bounds.Size.Y, 1e-6f));

    private int Add(Vector3 point, Vector3 normal, float fade) => _surface.Add(new Vertex(
        Vector3.Transform(point, _shape.Transform),
        Vector3.Normalize(Vector3.TransformNormal(normal, _normalTransform)),
        _shape.Paint.At(fade)));
}
