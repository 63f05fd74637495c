namespace Nestwick.Engine.Tests;

public sealed class RenderingTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>The signed volume comes out right only if a shape is closed and every triangle faces outwards.</summary>
    [Fact]
    public void Shapes_enclose_their_true_volume_even_when_mirrored()
    {
        var (at, turn, white) = (new Vector3(3, 1, -2), new Vector3(20, 50, 70), Color.White);
        (Action<MeshBuilder> Add, float Volume)[] shapes =
        [
            (model => model.Ellipsoid(at, new(1, 2, 3), white, turn), 8 * MathF.PI),
            (model => model.Capsule(at, at + new Vector3(0, 3, 4), 1, white), 19 * MathF.PI / 3),
            (model => model.Cone(at, at + Vector3.UnitX * 3, 1, white), MathF.PI),
            (model => model.Cylinder(at, at + Vector3.UnitY, 1, white, sides: 4), 2),
            (model => model.Box(at, new(1, 2, 3), white, turn), 6),
            (model => model.RoundedBox(at, new(2), 0.5f, white, turn), 4 + 11 * MathF.PI / 12),
            (model => model.Torus(at, 2, 0.5f, white, turn), MathF.PI * MathF.PI),
            (model => model.Prism(at, [new(0, 0), new(0, 2), new(1, 2), new(1, 1), new(2, 1), new(2, 0)], 2, white, turn), 6),
        ];
        Assert.All(shapes, shape =>
            Assert.Equal(2 * shape.Volume, VolumeOf(new MeshBuilder().Mirrored(shape.Add).Build().SurfaceFor(500)), shape.Volume * 0.04));
    }

    [Fact]
    public void A_tube_is_cut_without_its_round_ends_only_where_it_is_thinner_than_a_pixel()
    {
        const float Radius = 0.05f, Length = 2;
        var tube = new MeshBuilder().Tube([Vector3.Zero, Vector3.UnitY, 2 * Vector3.UnitY], Radius, Color.White).Build();

        // Three sides along two lengths, and nothing at either end.
        var thin = tube.SurfaceFor(6);
        Assert.Equal(2 * 3 * 2, thin.Indices.Length / 3);
        Assert.All(
            thin.Vertices.ToArray(), corner => Assert.Equal(Radius, new Vector2(corner.Position.X, corner.Position.Z).Length(), 1e-5f));

        var rounded = MathF.PI * Radius * Radius * (Length + 4 * Radius / 3);
        Assert.Equal(rounded, VolumeOf(tube.SurfaceFor(500)), rounded * 0.05f);
    }

    [Fact]
    public void A_floor_is_the_upper_side_of_its_outline_alone()
    {
        Vector3[] outline = [new(0, -0.1f, 0), new(0, -0.1f, 2), new(1, -0.1f, 3), new(3, -0.1f, 0)];
        var floor = new MeshBuilder().Floor(outline, Color.White).Build().SurfaceFor(6);
        var sheet = new MeshBuilder().Polygon(outline, Color.White).Build().SurfaceFor(6);

        Assert.Equal(sheet.Indices.Length / 2, floor.Indices.Length);
        Assert.All(floor.Vertices.ToArray(), corner => Assert.Equal(Vector3.UnitY, corner.Normal));
    }

    [Fact]
    public void A_cube_model_draws_only_exposed_faces_and_a_taken_piece_draws_itself()
    {
        var model = _engine.Add(new CubeModel(1));
        var pieces = Enumerable.Range(0, 27)
            .Select(i => model.AddPiece("Piece", [new Cube(i % 3, i / 3 % 3, i / 9, Color.White)])).ToList();
        Assert.Equal([(54, 27)], Drawn());

        pieces[4].SetParent(_engine.Add(new SceneObject("Carrier")));
        Assert.Equal([(6, 1), (58, 26)], Drawn().Order());

        pieces[4].DestroyNow();
        pieces[0].Active = false;
        Assert.Equal([(58, 25)], Drawn());
    }

    /// <summary>One seen from above leaves out every face that looks down, at its foot and over a hole alike, and keeps the rest.</summary>
    [Fact]
    public void A_cube_model_seen_from_above_draws_no_face_that_looks_down()
    {
        var model = _engine.Add(new CubeModel(1) { SeenFromAbove = true });
        var pieces = Enumerable.Range(0, 27)
            .Select(i => model.AddPiece("Piece", [new Cube(i % 3, i / 3 % 3, i / 9, Color.White)])).ToList();
        Assert.Equal(54 - 9, Drawn().Single().Faces);

        // The middle of the lowest layer: four walls of its hole show, and the face over it does not.
        pieces[1 + 9].DestroyNow();
        var surface = Recorded().Single();
        Assert.Equal(45 + 4, surface.Indices.Length / 6);
        Assert.All(surface.Vertices.ToArray(), corner => Assert.NotEqual(-Vector3.UnitY, corner.Normal));
    }

    /// <summary>
    /// A renderer lets go of a level's triangles once the graphics card has them: read again, they are cut again the same, and the
    /// level does not change, so nothing uploads it again. A small level keeps them, so that reading it again allocates nothing, and so
    /// does a model of cubes, whose faces change as it is eaten.
    /// </summary>
    [Fact]
    public void A_level_whose_triangles_were_forgotten_reads_the_same_and_a_small_level_and_a_cube_model_keep_their_own()
    {
        var sphere = new MeshBuilder().Sphere(Vector3.Zero, 1, Color.White).Build();
        var (level, small) = (sphere.SurfaceFor(200), sphere.SurfaceFor(2));
        Assert.InRange(small.Vertices.Length, 1, 256);
        Assert.InRange(level.Vertices.Length, 257, int.MaxValue);
        foreach (var (surface, isCutAgain) in new[] { (level, true), (small, false) })
        {
            var (vertices, indices, version) = (surface.Vertices.ToArray(), surface.Indices.ToArray(), surface.Version);
            surface.ForgetTriangles();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var read = (surface.Vertices.Length, surface.Indices.Length);
            Assert.Equal(isCutAgain, GC.GetAllocatedBytesForCurrentThread() > before);
            Assert.Equal((vertices.Length, indices.Length), read);
            Assert.Equal(vertices, surface.Vertices.ToArray());
            Assert.Equal(indices, surface.Indices.ToArray());
            Assert.Equal(version, surface.Version);
        }

        var model = _engine.Add(new CubeModel(1));
        for (var i = 0; i < 27; i++)
            model.AddPiece("Piece", [new Cube(i % 3, i / 3 % 3, i / 9, Color.White)]);
        Recorded().ForEach(surface => surface.ForgetTriangles());
        Assert.Equal([(54, 27)], Drawn());
    }

    /// <summary>
    /// A moved piece is drawn cube by cube; where two of its cubes touch, neither face shows, unless one can be seen through.
    /// </summary>
    [Fact]
    public void A_moved_piece_draws_only_the_faces_that_its_opaque_cubes_leave_open()
    {
        var model = _engine.Add(new CubeModel(1));
        var block = model.AddPiece("Block", Enumerable.Range(0, 27).Select(i => new Cube(i % 3, i / 3 % 3, i / 9, Color.White)));
        var glass = model.AddPiece("Glass", [new Cube(5, 0, 0, Color.White), new Cube(6, 0, 0, Color.White.WithAlpha(0.5f))]);
        block.LocalPosition += Vector3.UnitY;
        glass.LocalScale = new Vector3(0.5f);

        Assert.Equal(54 + 12, Drawn().Sum(drawn => drawn.Faces));
    }

    /// <summary>A walker that comes nearer cycles through its pages at the new level: only the first of them may allocate.</summary>
    [Fact]
    public void The_pages_of_a_flipbook_are_cut_together()
    {
        var pages = FlipbookRenderer.BuildPoses(4, phase => new MeshBuilder().Sphere(Vector3.UnitX * phase, 1, Color.White).Build());
        var first = pages[0].SurfaceFor(200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var others = pages[1..].Select(page => page.SurfaceFor(200)).ToArray();
        var during = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(during, 0, 256);
        Assert.Equal(4, others.Prepend(first).Distinct().Count());
    }

    /// <summary>
    /// A frame that must not wait draws a walker at the size at hand while its new size is cut elsewhere, allocating nothing itself;
    /// every page arrives, the same as if it had been waited for.
    /// </summary>
    [Fact]
    public void A_new_size_of_a_flipbook_is_cut_off_the_frame()
    {
        var pages = FlipbookRenderer.BuildPoses(3, phase => new MeshBuilder().Sphere(Vector3.UnitX * phase, 1, Color.White).Build());
        var near = pages[0].SurfaceSoonFor(20);
        Assert.Same(near, pages[0].SurfaceFor(20));

        // The cutting thread starts with the first that is asked for.
        var other = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.White).Build();
        other.SurfaceFor(20);
        other.SurfaceSoonFor(400);

        var standIns = new Surface[pages.Length];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < pages.Length; i++)
            standIns[i] = pages[i].SurfaceSoonFor(400);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(near, standIns[0]);

        Assert.True(
            SpinWait.SpinUntil(() => pages.All(page => page.SurfaceSoonFor(400) != page.SurfaceSoonFor(20)), TimeSpan.FromSeconds(10)));
        var cut = pages.Select(page => page.SurfaceSoonFor(400)).ToArray();
        Assert.Equal(cut, pages.Select(page => page.SurfaceFor(400)));
        Assert.All(cut, surface => Assert.True(surface.Indices.Length > near.Indices.Length));
    }

    /// <summary>
    /// A portrait shows one page of a walker, at a size that play may never show: it gets the triangles that a kept level would have,
    /// and leaves the walker's levels as they were, while a level that play has cut already serves it as it is.
    /// </summary>
    [Fact]
    public void A_picture_made_once_cuts_its_own_page_and_the_mesh_keeps_nothing_of_it()
    {
        var pages = FlipbookRenderer.BuildPoses(3, phase => new MeshBuilder().Sphere(Vector3.UnitX * phase, 1, Color.White).Build());
        var once = pages[1].SurfaceOnceFor(200, out var isKept);

        Assert.False(isKept);
        Assert.All(pages, page => Assert.False(page.HasLevelFor(200)));
        var kept = pages[1].SurfaceFor(200);
        Assert.Equal(kept.Vertices.ToArray(), once.Vertices.ToArray());
        Assert.Equal(kept.Indices.ToArray(), once.Indices.ToArray());

        Assert.Same(kept, pages[1].SurfaceOnceFor(200, out isKept));
        Assert.True(isKept);
    }

    /// <summary>
    /// A camera that sweeps in leaves levels behind that it draws no more: they go after a while, all but the one drawn last, which
    /// stands in without allocating while a level that is wanted again is cut afresh. A level in use, or a mesh's only one, stays.
    /// </summary>
    [Fact]
    public void Levels_left_undrawn_for_a_while_are_let_go_and_cut_again_when_wanted()
    {
        var walker = new MeshBuilder().Sphere(Vector3.Zero, 1, Color.White).Build();
        var gem = new MeshBuilder().Cone(Vector3.Zero, Vector3.UnitY, 1, Color.White, sides: 6).Build();
        var (far, near, single) = (walker.SurfaceFor(20), walker.SurfaceFor(400), gem.SurfaceFor(40));

        for (var second = 0; second < 8; second++)
        {
            _engine.Wait(1);
            walker.SurfaceSoonFor(400);
            Mesh.LetGoOfIdleLevels();
        }

        Assert.True(far.IsLetGo);
        Assert.False(walker.HasLevelFor(20));
        Assert.False(near.IsLetGo || single.IsLetGo);
        Assert.Same(single, gem.SurfaceSoonFor(40));

        // The cutting thread starts with the first that is asked for.
        gem.SurfaceSoonFor(400);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var standIn = walker.SurfaceSoonFor(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(near, standIn);

        Assert.True(SpinWait.SpinUntil(() => walker.SurfaceSoonFor(20) != near, TimeSpan.FromSeconds(10)));
        var again = walker.SurfaceFor(20);
        Assert.NotSame(far, again);
        Assert.Equal(far.Vertices.ToArray(), again.Vertices.ToArray());
        Assert.Equal(far.Indices.ToArray(), again.Indices.ToArray());
    }

    /// <summary>A gem first pops out in the middle of play: its model, cut ahead, lets its first frame allocate nothing.</summary>
    [Fact]
    public void A_model_cut_ahead_is_first_drawn_at_the_level_at_hand_while_its_own_is_cut_off_the_frame()
    {
        var gem = new MeshBuilder().Cone(Vector3.Zero, Vector3.UnitY, 1, Color.White, sides: 6).Build();
        gem.CutAhead(40);
        Assert.True(SpinWait.SpinUntil(() => gem.HasLevelFor(40), TimeSpan.FromSeconds(10)));
        Assert.False(gem.HasLevelFor(160));
        var ahead = gem.SurfaceSoonFor(40);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var first = gem.SurfaceSoonFor(160);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(ahead, first);

        Assert.True(SpinWait.SpinUntil(() => gem.SurfaceSoonFor(160) != ahead, TimeSpan.FromSeconds(10)));
        Assert.Same(gem.SurfaceFor(160), gem.SurfaceSoonFor(160));
    }

    [Fact]
    public void The_top_of_a_cube_model_comes_down_when_what_held_it_is_gone()
    {
        var model = _engine.Add(new CubeModel(1));
        var tower = Enumerable.Range(0, 5).Select(y => model.AddPiece("Piece", [new Cube(0, y, 0, Color.White)])).ToList();
        tower[1].DestroyNow();
        tower[2].DestroyNow();

        // Two towers have two more faces than the one that they become.
        Assert.Equal([(16, 3)], Drawn());
        Assert.Equal([(14, 3)], Drawn());
        Assert.Equal([(14, 3)], Drawn());
        Assert.Equal(4, tower[4].LocalPosition.Y);
    }

    /// <summary>
    /// The room that a bite copies the faces through is made when the model is first drawn, so that its first bite, like any other that
    /// leaves no more corners than it had room for, allocates nothing in the middle of play.
    /// </summary>
    [Fact]
    public void A_first_bite_into_a_drawn_cube_model_allocates_nothing()
    {
        var model = _engine.Add(new CubeModel(1));
        var pieces = Enumerable.Range(0, 72)
            .Select(i => model.AddPiece("Piece", [new Cube(i % 6, i / 36, i / 6 % 6, Color.White)])).ToArray();
        var recorder = new Recorder();
        recorder.Surfaces.Capacity = 4;
        model.Draw(recorder);
        var corners = recorder.Surfaces[0].Vertices.Length;

        // A corner piece of the top layer: the bite opens three faces where it closes three.
        pieces[71].LocalPosition += Vector3.UnitY * 5;
        var before = GC.GetAllocatedBytesForCurrentThread();
        model.Draw(recorder);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(corners, recorder.Surfaces[1].Vertices.Length);
    }

    /// <summary>
    /// A bite works out again only the faces about it: however the model was eaten, taken from or put back together, it shows what one
    /// built afresh of the pieces left shows, face for face and shade for shade. One piece under a whole top layer holds it up.
    /// </summary>
    [Fact]
    public void A_cube_model_eaten_piece_by_piece_shows_what_one_built_of_the_rest_shows()
    {
        var cubes = Enumerable.Range(0, 72)
            .Select(i => new Cube(i % 6, i / 36, i / 6 % 6, Color.Lerp(Color.White, Color.Black, i % 5 / 5f))).ToArray();
        var model = _engine.Add(new CubeModel(1));
        var pieces = cubes.Select(cube => model.AddPiece("Piece", [cube])).ToArray();
        var left = Enumerable.Range(0, 72).ToHashSet();
        var random = new Random(7);
        var bites = Enumerable.Range(1, 35).OrderBy(_ => random.Next()).Chunk(3).ToArray();
        var carrier = _engine.Add(new SceneObject("Carrier"));
        for (var step = 0; step < bites.Length; step++)
        {
            foreach (var (i, way) in bites[step].Select((piece, k) => (piece, k)))
            {
                if (way == 0)
                    pieces[i].DestroyNow();
                else if (way == 1)
                    pieces[i].SetParent(carrier);
                else
                    pieces[i].LocalPosition += Vector3.UnitY * 5;
                left.Remove(i);
            }

            // One lifted off comes back where it was.
            if (step == 4 && pieces[bites[2][2]] is var lifted)
            {
                lifted.LocalPosition -= Vector3.UnitY * 5;
                left.Add(bites[2][2]);
            }

            var fresh = _engine.Add(new CubeModel(1));
            foreach (var i in left.Order())
                fresh.AddPiece("Piece", [cubes[i]]);
            var (eaten, built) = (SurfaceOf(model), SurfaceOf(fresh));
            Assert.Equal(built.Vertices.ToArray(), eaten.Vertices.ToArray());
            Assert.Equal(built.Indices.ToArray(), eaten.Indices.ToArray());
            fresh.Object.DestroyNow();
        }
    }

    /// <summary>
    /// A piece that comes down into the cell of one lifted away shares it once that one is put back, and that one, which its cell does not
    /// hold up, comes down into the cell of the piece under it: a bite beside those two still opens the faces of both, as a model built
    /// anew would show them.
    /// </summary>
    [Fact]
    public void A_bite_beside_two_pieces_in_one_cell_opens_the_faces_of_both()
    {
        var model = _engine.Add(new CubeModel(1));
        Piece(0, 0);
        var (beside, lifted) = (Piece(1, 0), Piece(0, 1));
        Piece(1, 1);
        Piece(0, 2);
        lifted.LocalPosition += Vector3.UnitZ * 5;
        Assert.Equal([(16, 4), (6, 1)], Drawn());
        lifted.LocalPosition -= Vector3.UnitZ * 5;
        Assert.Equal([(23, 5)], Drawn());

        beside.DestroyNow();
        Assert.Equal([(22, 4)], Drawn());

        SceneObject Piece(int x, int y) => model.AddPiece("Piece", [new Cube(x, y, 0, Color.White)]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_agrees_with_its_own_picture_about_where_things_are(bool orthographic)
    {
        var camera = _engine.Add(new SceneObject("Camera").At(1, 9, -8).Rotated(45, 10, 0)).Add(new Camera { Orthographic = orthographic });
        var point = new Vector3(4, 0, 2);
        var screen = camera.WorldToScreen(point).XY;
        var clip = Vector4.Transform(point, camera.View * camera.Projection);
        var ray = camera.ScreenToRay(screen);

        Assert.True(screen.X > Screen.Width / 2);
        Assert.True(Vector2.Distance(screen, (clip.AsVector2() / clip.W + Vector2.One) / 2 * Screen.Size) < 0.1f);
        Assert.True(Vector3.Distance(point, ray.At(Vector3.Distance(point, ray.Origin))) < 0.001f);
    }

    private static List<(int Faces, int Volume)> Drawn() =>
        [.. Recorded().Select(surface => (surface.Indices.Length / 6, (int)MathF.Round(VolumeOf(surface))))];

    private static Surface SurfaceOf(Renderer renderer)
    {
        var recorder = new Recorder();
        renderer.Draw(recorder);
        return recorder.Surfaces.Single();
    }

    /// <summary>The surfaces that the shown renderers draw.</summary>
    private static List<Surface> Recorded()
    {
        var recorder = new Recorder();
        foreach (var renderer in Renderer.Shown)
            renderer.Draw(recorder);
        return recorder.Surfaces;
    }

    private static float VolumeOf(Surface surface) => surface.Indices.ToArray().Select(index => surface.Vertices[index].Position).Chunk(3)
        .Sum(corners => Vector3.Dot(corners[0], Vector3.Cross(corners[1], corners[2])) / 6);

    private sealed class Recorder : IDrawContext
    {
        public List<Surface> Surfaces { get; } = [];
        public Camera Camera { get; } = new();

        public void Mesh(Mesh mesh, in Matrix4x4 world, in Finish finish) => Surfaces.Add(mesh.SurfaceFor(1));

        public void Billboard(Sprite? sprite, Vector3 center, Vector2 size, float degrees, Color color) { }

        public void Picture(Sprite? sprite, Vector3 bottomLeft, Vector3 right, Vector3 up, Color color) { }

        public void Ribbon(ReadOnlySpan<RibbonPoint> points) { }

        public void ShadowSpot(Vector3 center, float radius, float opacity) { }
    }
}
