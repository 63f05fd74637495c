/*
 * Compares CornerPixels, which finds the pixel of each corner once and keeps it, with a plain
 * calculation that projects each corner again for each index. A Recording supplies runs of
 * triangles under several projections and clips. For each target size the test feeds both ways
 * into DamagedRects and PaintedTiles and expects equal rectangles, then does the same for the
 * bounds of whole runs. Begin comes before the pixels of a round are asked for, and Forget follows
 * a change of the corners.
 */
using Nestwick.Desktop;

namespace Nestwick.Window.Tests;

public sealed class CornerPixelsTests
{
    /// <summary>
    /// One unit is one pixel on a target of 540 by 960, and two on one of 1080 by 1920.
    /// </summary>
    private static readonly Matrix4x4 ToScreen = Matrix4x4.CreateOrthographicOffCenter(0, 540, 0, 960, -1, 1);

    /// <summary>A camera at 10 on the z axis that looks at the origin: whatever lies past 10 is behind it.</summary>
    private static readonly Matrix4x4 ToWorld =
        Matrix4x4.CreateLookAt(new Vector3(0, 0, 10), Vector3.Zero, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(1, 0.5625f, 0.1f, 100);

    [Fact]
    public void Pixels_found_once_give_the_rectangles_that_each_triangle_projected_anew_gives()
    {
        var recording = new Recording();
        // Shapes of 4, 3, 6 and 5 corners; the last hangs over the edges of the screen, so its
        // rectangle has to be cut.
        recording.Run(ToScreen, null,
            [new(10, 20, 0), new(50, 20, 0), new(50, 60, 0), new(10, 60, 0)],
            [new(100, 100, 0), new(140, 100, 0), new(120, 130.5f, 0)],
            [new(260, 500, 0), new(280, 465.3f, 0), new(320, 465.3f, 0), new(340, 500, 0), new(320, 534.7f, 0), new(280, 534.7f, 0)],
            [new(-30, 900, 0), new(30, 900, 0), new(40, 950, 0), new(0, 990, 0), new(-40, 950, 0)]);
        recording.Run(ToWorld, null,
            [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
            [new(2, 2, -5), new(3, 2, -5), new(3.5f, 3, -6), new(2.5f, 4, -6), new(1.5f, 4.5f, -5)]);
        // The second shape reaches z = 12, behind the camera, so this run has corners without a
        // pixel. The check of bounds[2] below relies on its place as the third run.
        recording.Run(ToWorld, null,
            [new(-2, 3, 0), new(-1, 3, 0), new(-1.5f, 4, 0)],
            [new(0, -2, 0), new(1, -2, 0), new(1, -2, 12), new(0, -2, 12)]);
        // The clip ends at y = 100: it cuts the first shape, which spans 50 to 150, and leaves
        // nothing of the second, which starts at 120.
        recording.Run(ToScreen, new Rect(0, 0, 540, 100),
            [new(200, 50, 0), new(260, 50, 0), new(260, 150, 0), new(200, 150, 0)],
            [new(400, 120, 0), new(420, 120, 0), new(430, 130, 0), new(420, 140, 0)]);
        recording.Run(ToScreen, new Rect(500, 0, 40, 960),
            [new(480.25f, 700.75f, 0), new(530, 700.75f, 0), new(530, 760, 0), new(480.25f, 760, 0)],
            [new(490, 400, 0), new(520, 400, 0), new(510, 420.5f, 0)]);
        recording.Run(ToScreen, null,
            [new(100, 800, 0), new(200, 800, 0), new(200, 820, 0), new(100, 820, 0)],
            [new(100, 780, 0), new(200, 780, 0), new(200, 790, 0), new(100, 790, 0)]);

        // One set of pixels serves targets of either size in turn, and a recording that changed once those found are forgotten.
        var pixels = new CornerPixels();
        // A change of size comes without Forget, so Begin alone has to keep pixels of the old size
        // from being used. The last round returns to the first size with moved corners, where
        // pixels from round one would be wrong.
        foreach (var (width, height, isMoved) in new[] { (540, 960, false), (1080, 1920, false), (1080, 1920, true), (540, 960, false) })
        {
            if (isMoved)
            {
                recording.Move(0, 4, new Vector3(7.5f, 3, 0));
                // The kept pixels were found from the old positions, and the move alone does not
                // tell CornerPixels of the change.
                pixels.Forget();
            }

            // A copy, so it has to be taken after the move.
            var corners = recording.Vertices.ToArray();
            pixels.Begin(recording.Runs.Count, corners.Length, width, height);
            var (changed, expected) = (new DamagedRects(), new DamagedRects());
            var (painted, paintedAnew) = (new PaintedTiles(), new PaintedTiles());
            changed.Clear(width, height);
            expected.Clear(width, height);
            painted.Clear(width, height);
            paintedAnew.Clear(width, height);

            // Runs are looked into out of their order, as the changes of a recording come, and a quad's worth of triangles at a time.
            for (var r = recording.Runs.Count - 1; r >= 0; r--)
            {
                var (toClip, triangles, shows) = recording.Runs[r];
                // The result is indexed like the corners, so the run's own triangle indices work
                // on it unchanged.
                var found = pixels.Of(r, toClip, corners, triangles);
                // Six indices are two triangles, and the last step takes what is left: the second
                // run has 15 indices and goes in steps of 6, 6 and 3.
                for (var start = 0; start < triangles.Length; start += 6)
                {
                    var some = triangles[start..Math.Min(start + 6, triangles.Length)];
                    // The returned flags must agree as well: false means that a corner had no
                    // pixel and nothing was added.
                    Assert.Equal(AddAsBefore(expected, toClip, corners, some, width, height, shows),
                        changed.Add(toClip, found, some, width, height, shows));
                }

                painted.Add(found, triangles);
                for (var t = 0; t < triangles.Length; t += 3)
                {
                    // Each triangle gets three pixels of its own, indexed 0 to 2, so nothing is
                    // shared with its neighbours.
                    var projected = triangles[t..(t + 3)].Select(i => DamagedRects.ToPixel(toClip, corners[i].Position, width, height));
                    paintedAnew.Add([.. projected], [0, 1, 2]);
                }
            }

            // Compared in order, which holds because both sides received the same groups in the
            // same sequence.
            Assert.Equal(expected.Rects.ToArray(), changed.Rects.ToArray());
            painted.Finish();
            paintedAnew.Finish();
            Assert.Equal(paintedAnew.Rects.ToArray(), painted.Rects.ToArray());

            var whole = new PixelRect(0, 0, width, height);
            var bounds = recording.Runs.Select((run, r) => pixels.Bounds(r, run.ToClip, corners, run.Triangles)).ToArray();
            // The expected bounds are the one rectangle around all of a run's triangles, or the
            // whole target if there is none. The clip is left out by passing null.
            var boundsAsBefore = recording.Runs.Select(run =>
            {
                var one = new DamagedRects();
                one.Clear(width, height);
                // The count is checked too, because AddAsBefore also returns true when it adds
                // nothing.
                var isOne = AddAsBefore(one, run.ToClip, corners, run.Triangles, width, height, null) && one.Rects.Length == 1;
                return isOne ? one.Rects[0] : whole;
            });
            Assert.Equal(boundsAsBefore, bounds);
            Assert.Equal(whole, bounds[2]);
            // Guards against bounds that match only because both sides fall back to the whole
            // target.
            Assert.NotEqual(whole, bounds[0]);
        }
    }

    /// <summary>Adds the pixels of some triangles as found before pixels were kept: each corner projected for each index.</summary>
    private static bool AddAsBefore(
        DamagedRects rects, in Matrix4x4 toClip, QuadVertex[] corners, ReadOnlySpan<int> triangles, int width, int height, Rect? within)
    {
        const int Margin = 2;
        if (triangles.IsEmpty)
            return true;

        // Starts inside out, so the first pixel sets both ends.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var index in triangles)
        {
            // One corner without a pixel gives up the whole group, before any rectangle is added.
            if (DamagedRects.ToPixel(toClip, corners[index].Position, width, height) is not { } pixel)
                return false;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }

        // Projection can swap top and bottom, so the smaller and larger of both corners are taken
        // anew. If either corner has no pixel, the clip is not applied.
        if (within is { } area && DamagedRects.ToPixel(toClip, new Vector3(area.Min, 0), width, height) is { } a
            && DamagedRects.ToPixel(toClip, new Vector3(area.Max, 0), width, height) is { } b)
        {
            (min, max) = (Vector2.Max(min, Vector2.Min(a, b)), Vector2.Min(max, Vector2.Max(a, b)));
            // Nothing is left inside the clip; that counts as success without a rectangle.
            if (min.X >= max.X || min.Y >= max.Y)
                return true;
        }

        (min, max) = (Vector2.Clamp(min, new Vector2(-1), new Vector2(width + 1, height + 1)),
            Vector2.Clamp(max, new Vector2(-1), new Vector2(width + 1, height + 1)));
        // Rounds outward, then adds the margin and cuts at the target: pixels from 10.5 to 50.5
        // give 8 to 53. The clamp above keeps far-off values small enough to convert to int.
        rects.Add(new PixelRect(
            Math.Max(0, (int)MathF.Floor(min.X) - Margin), Math.Max(0, (int)MathF.Floor(min.Y) - Margin),
            Math.Min(width, (int)MathF.Ceiling(max.X) + Margin), Math.Min(height, (int)MathF.Ceiling(max.Y) + Margin)));
        return true;
    }

    /// <summary>Runs of polygons kept as the batch of flat pictures keeps them: each a fan of triangles about its first corner.</summary>
    private sealed class Recording
    {
        /// <summary>
        /// One list serves all runs, so triangle indices count from its start and not from the
        /// run's.
        /// </summary>
        public List<QuadVertex> Vertices { get; } = [];

        public List<(Matrix4x4 ToClip, int[] Triangles, Rect? Shows)> Runs { get; } = [];

        public void Run(Matrix4x4 toClip, Rect? shows, params Vector3[][] polygons)
        {
            var triangles = new List<int>();
            foreach (var polygon in polygons)
            {
                var first = Vertices.Count;
                Vertices.AddRange(polygon.Select(position => new QuadVertex(position, Vector2.Zero, Color.White)));
                // Four corners from index 0 give (0, 1, 2) and (0, 2, 3); n corners give n - 2
                // triangles. The fan covers the shape properly only if it is convex.
                for (var i = first + 2; i < Vertices.Count; i++)
                    triangles.AddRange([first, i - 1, i]);
            }

            Runs.Add((toClip, [.. triangles], shows));
        }

        public void Move(int first, int count, Vector3 by)
        {
            // Only positions change; the triangle indices in Runs stay valid because no corner is
            // added or removed.
            for (var i = first; i < first + count; i++)
                Vertices[i] = Vertices[i] with { Position = Vertices[i].Position + by };
        }
    }
}
