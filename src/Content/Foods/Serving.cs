namespace Nestwick.Content;

/// <summary>A food cut into the pieces of a stage, at the size at which it is shown.</summary>
public sealed class Serving
{
    /// <summary>Every piece has another at most this far away, so that an ant that takes several at once finds them.</summary>
    public const float Reach = 1.15f;

    /// <summary>A shallower food is set in the middle of a strip of ground this deep.</summary>
    public const float LeastDepth = 6;

    /// <summary>The side of a piece on an ant's back, where pieces are stacked 0.4 apart.</summary>
    private const float MorselSize = 0.44f;

    private const int CubesPerPiece = 10;
    private const int FewestCubes = 3600;
    private const int MostCubes = 9000;
    private const float WidestUsualGap = 1.6f;
    private const float GiantScale = 1.7f;

    /// <summary>The height at which a food's front meets the stage bar, and what each unit farther back takes off it.</summary>
    private const float Headroom = 8.4f, HeadroomPerDepth = 0.64f;

    private readonly Cube[][] _pieces;
    private readonly Vector3[] _pivots;
    private readonly float _cubeSize;
    private readonly Quaternion _turn;

    public Serving(Food food, int pieceCount, bool isGiant = false)
    {
        var wanted = isGiant ? MostCubes : Math.Clamp(pieceCount * CubesPerPiece, FewestCubes, MostCubes);
        var cubes = food.Bake(Math.Max(wanted, pieceCount * 2)).ToArray();
        _pieces = [.. Carve(cubes, pieceCount)];
        _pivots = [.. _pieces.Select(piece => piece.Aggregate(Vector3.Zero, (sum, cube) => sum + CellOf(cube)) / piece.Length)];

        _turn = Quaternion.Euler(0, food.Yaw, 0);
        Vector3[] turned = [.. cubes.Select(cube => _turn * CellOf(cube))];
        var cells = Extent(turned) + Vector3.One;
        var rise = turned.Max(cell => cell.Y + 1 + HeadroomPerDepth * cell.Z);
        var headroom = Headroom * (isGiant ? GiantScale : 1);
        var underBar = MathF.Min(headroom / (rise + HeadroomPerDepth * cells.Z / 2), (headroom - HeadroomPerDepth * LeastDepth / 2) / rise);
        var fit = RoomFor(pieceCount, isGiant) / cells;
        var gaps = _pivots.Select((pivot, i) => Vector3.Distance(pivot, NearestTo(i))).ToArray();
        _cubeSize = new[] { fit.X, fit.Y, fit.Z, underBar, WidestUsualGap / gaps.Order().ElementAt(gaps.Length / 2) }.Min();
        Size = cells * _cubeSize;

        // A piece that lies too far from all others is held by a point nearer to its neighbour.
        for (var i = 0; i < _pivots.Length; i++)
        {
            if (gaps[i] * _cubeSize > Reach)
                _pivots[i] = Vector3.MoveTowards(NearestTo(i), _pivots[i], Reach / _cubeSize);
        }
    }

    /// <summary>Width, height and depth in the world.</summary>
    public Vector3 Size { get; }

    /// <summary>The food standing on a point, with each piece a child of its own.</summary>
    public SceneObject Build(string name, Vector3 foot)
    {
        var root = new SceneObject(name) { LocalRotation = _turn }.At(foot + Vector3.Up * _cubeSize / 2);
        var model = root.Add(new CubeModel(_cubeSize) { TakenSize = MorselSize, SeenFromAbove = true });
        for (var i = 0; i < _pieces.Length; i++)
            model.AddPiece("Piece", _pieces[i], _pivots[i]);
        return root;
    }

    /// <summary>Foods grow with their piece count, up to what the camera shows.</summary>
    private static Vector3 RoomFor(int pieceCount, bool isGiant) =>
        new Vector3(10.5f, 6.5f, 8.5f) * (isGiant ? GiantScale : Scalar.Lerp(0.74f, 1, MathF.Log(pieceCount / 30f) / MathF.Log(12)));

    /// <summary>Halves the cubes across their longest side, again and again, into clumps of equal weight with ragged edges.</summary>
    private static IEnumerable<Cube[]> Carve(Cube[] cubes, int count)
    {
        if (count == 1)
            return [cubes];

        var extent = Extent([.. cubes.Select(CellOf)]);
        var axis = extent.Y >= extent.X && extent.Y >= extent.Z ? 1 : extent.Z >= extent.X ? 2 : 0;
        var raggedness = MathF.Min(extent[axis] * 0.1f, 0.9f);
        Cube[] row = [.. cubes.OrderBy(cube => CellOf(cube)[axis] + raggedness * Ripple(CellOf(cube), axis))];
        var split = row.Length * (count / 2) / count;
        return Carve(row[..split], count / 2).Concat(Carve(row[split..], count - count / 2));

        static float Ripple(Vector3 cell, int axis) => MathF.Sin(cell[(axis + 1) % 3] * 0.8f) + MathF.Sin(cell[(axis + 2) % 3] * 0.7f);
    }

    private Vector3 NearestTo(int piece)
    {
        var (nearest, least) = (_pivots[piece], float.MaxValue);
        for (var i = 0; i < _pivots.Length; i++)
        {
            if (i != piece && Vector3.DistanceSquared(_pivots[i], _pivots[piece]) is var gap && gap < least)
                (nearest, least) = (_pivots[i], gap);
        }

        return nearest;
    }

    private static Vector3 Extent(Vector3[] points) => points.Aggregate(Vector3.Max) - points.Aggregate(Vector3.Min);

    private static Vector3 CellOf(Cube cube) => new(cube.X, cube.Y, cube.Z);
}
