namespace Nestwick.Engine;

/// <summary>
/// A model of cubes that comes apart. Each piece is a childless child object; those still in their place are drawn together as one mesh
/// of their exposed faces, and a piece that is moved, hidden or taken away leaves a hole. Cell (0, 0, 0) is centred on the object.
/// Pieces that are left hanging in the air are drawn falling; their objects stay where they are.
/// </summary>
public sealed class CubeModel(float cubeSize) : Renderer
{
    private readonly List<CubePiece> _pieces = [];
    private readonly Surface _surface = new() { IsCubes = true };
    private CubeGrid? _grid;
    private CubeGravity? _gravity;
    private Mesh? _mesh;
    private bool _isFalling;
    private bool[] _inSurface = [];

    public float CubeSize { get; } = cubeSize;

    /// <summary>If set, a piece that is taken off the model shows as one cube of this size, in one of its colours.</summary>
    public float? TakenSize { get; init; }

    /// <summary>
    /// Whether every camera, and the sun, look at the model from above it. Its faces that look down are then left out, a quarter of them
    /// on a heap, which could only be seen from beneath and which a software renderer would set up only to throw away.
    /// </summary>
    public bool SeenFromAbove { get; init; }

    /// <summary>
    /// Adds a child at the middle of the cubes, or at the cell <paramref name="pivot"/>. The model must be on its object already; no two
    /// pieces may share a cell.
    /// </summary>
    public SceneObject AddPiece(string name, IEnumerable<Cube> cubes, Vector3? pivot = null)
    {
        var piece = new CubePiece(this, [.. cubes], pivot);
        var child = new SceneObject(name) { LocalPosition = piece.Home, Layer = Object.Layer }.With(piece);
        child.SetParent(Object);
        _pieces.Add(piece);
        _grid = null;
        return child;
    }

    public override void Draw(IDrawContext context)
    {
        if (_pieces.Count == 0)
            return;

        UpdateSurface(_grid ??= CreateGrid());
        context.Mesh(_mesh!, Object.WorldMatrix, new Finish { CastsShadow = true });
    }

    /// <summary>
    /// A model that is gone leaves the graphics card at once, rather than after the frames that an undrawn surface is kept.
    /// </summary>
    protected override void OnDiscard() => _surface.IsLetGo = true;

    private CubeGrid CreateGrid()
    {
        var grid = new CubeGrid(_pieces.SelectMany(piece => piece.Cubes));
        _mesh = new Mesh(_surface, grid.Cells.Transformed(Matrix4x4.CreateScale(CubeSize)));
        _gravity = new CubeGravity(grid, _pieces);
        _inSurface = new bool[_pieces.Count];
        _surface.Clear();
        return grid;
    }

    private void UpdateSurface(CubeGrid grid)
    {
        var changed = false;
        for (var i = 0; i < _pieces.Count; i++)
        {
            if (_pieces[i].IsInPlace == _inSurface[i])
                continue;

            _inSurface[i] = !_inSurface[i];
            grid.Set(_pieces[i].Cubes, _inSurface[i]);
            changed = true;
        }

        if (!changed && !_isFalling)
            return;

        _isFalling = _gravity!.Step(_inSurface);
        _surface.Clear();
        for (var i = 0; i < _pieces.Count; i++)
        {
            if (_inSurface[i])
                grid.AddFaces(_surface, _pieces[i].Cubes, CubeSize, SeenFromAbove);
        }
    }
}
