/*
 * Checks how a polygon is divided about a rectangle. One copy is cut to the rectangle and the
 * original yields four pieces around it. The areas must add up and no piece may have a corner
 * within the rectangle, so gaps, overlaps and intrusions show up as wrong sums or corners.
 */
using Nestwick.Desktop;

namespace Nestwick.Window.Tests;

public sealed class PolygonTests
{
    /// <summary>Polygons by their corners, and a rectangle as x, y, width and height.</summary>
    public static TheoryData<string, float[], float[]> Holes => new()
    {
        { "a backdrop round a panel", [0, 0, 100, 0, 100, 200, 0, 200], [20, 50, 60, 80] },
        { "a panel past the backdrop's foot", [0, 0, 100, 0, 100, 200, 0, 200], [20, -30, 60, 80] },
        { "a panel wider than the backdrop", [0, 0, 100, 0, 100, 200, 0, 200], [-10, 50, 120, 80] },
        { "a panel over the whole backdrop", [10, 10, 50, 10, 50, 40, 10, 40], [0, 0, 100, 100] },
        { "a panel beside the backdrop", [0, 0, 100, 0, 100, 200, 0, 200], [150, 50, 60, 80] },
        { "a turned backdrop", [50, 0, 100, 50, 50, 100, 0, 50], [30, 40, 40, 20] },
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void The_pieces_about_a_rectangle_cover_all_of_a_polygon_outside_it_once_and_nothing_inside(
        string _, float[] corners, float[] rect)
    {
        var polygon = new Polygon(
            [.. corners.Chunk(2).Select(xy => new QuadVertex(new Vector3(xy[0], xy[1], 0), Vector2.Zero, Color.White))]);
        var hole = new Rect(rect[0], rect[1], rect[2], rect[3]);
        // The assignment has to copy the corners, because the cut changes the copy while the
        // original is still divided and measured below.
        var inside = polygon;
        inside.CutTo(hole);

        var (below, above, left, right) = polygon.Around(hole);
        var pieces = new[] { below, above, left, right };
        // For the panel past the backdrop's foot, 60 by 50 of it lies inside, so the pieces must
        // cover 20000 - 3000 = 17000.
        Assert.Equal(Area(ref polygon) - Area(ref inside), pieces.Sum(piece => Area(ref piece)), 3);
        foreach (var piece in pieces)
        {
            var copy = piece;
            // Corners on the rectangle's edges are expected, so only those more than 0.001 inside
            // count.
            Assert.DoesNotContain(copy.Corners.ToArray(), corner =>
                corner.Position.X > hole.X + 1e-3f && corner.Position.X < hole.Max.X - 1e-3f
                && corner.Position.Y > hole.Y + 1e-3f && corner.Position.Y < hole.Max.Y - 1e-3f);
        }
    }

    /// <summary>
    /// Adds the cross products of neighbouring corners, the last paired with the first, which gives
    /// twice the area. The sign depends on the winding and is dropped; a piece without corners
    /// counts as 0.
    /// </summary>
    private static float Area(ref Polygon polygon)
    {
        var corners = polygon.Corners;
        var twice = 0f;
        for (var i = 0; i < corners.Length; i++)
        {
            var (a, b) = (corners[i].Position, corners[(i + 1) % corners.Length].Position);
            twice += a.X * b.Y - b.X * a.Y;
        }

        return MathF.Abs(twice) / 2;
    }
}
