using System.Runtime.InteropServices;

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

    /// <summary>
    /// Where each piece's faces lie among the surface's corners, and whether they must be worked out again: a piece's faces depend on
    /// the cells around its cubes alone, so a bite changes those of a few pieces, and the others' are copied as they were.
    /// </summary>
    private (int First, int Count)[] _cornersOf = [];
    private bool[] _isStale = [];
    private readonly List<Vertex> _cornersBefore = [];

    /// <summary>The piece in the surface that fills each cell of the grid, or -1.</summary>
    private int[] _owners = [];

    /// <summary>
    /// Whether two pieces in the surface share a cell, as when one that came down filled the place of one away, which then came back:
    /// a cell tells only one owner, so from then on every change works out all the faces again.
    /// </summary>
    private bool _isShared;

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
        _cornersOf = new (int, int)[_pieces.Count];
        _isStale = new bool[_pieces.Count];
        (_owners, _isShared) = (new int[grid.CellCount], false);
        Array.Fill(_owners, -1);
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
            Own(grid, i, _inSurface[i]);
            changed = true;
        }

        if (!changed && !_isFalling)
            return;

        // Pieces that come down change the cells about all of them.
        _isFalling = _gravity!.Step(_inSurface);
        if (_isFalling || _isShared)
            OwnAnew(grid);

        _cornersBefore.Clear();
        _cornersBefore.AddRange(_surface.Vertices);
        var before = CollectionsMarshal.AsSpan(_cornersBefore);
        _surface.Clear();
        for (var i = 0; i < _pieces.Count; i++)
        {
            if (!_inSurface[i])
                continue;

            var first = _surface.Vertices.Length;
            if (_isStale[i])
                grid.AddFaces(_surface, _pieces[i].Cubes, CubeSize, SeenFromAbove);
            else
                _surface.AddQuads(before.Slice(_cornersOf[i].First, _cornersOf[i].Count));
            (_cornersOf[i], _isStale[i]) = ((first, _surface.Vertices.Length - first), false);
        }

        // The next bite copies the corners through this room, made here so that the first bite after the model is first drawn finds it,
        // and twice the corners, as the faces grow in number while the model is eaten into.
        if (_cornersBefore.Capacity < _surface.Vertices.Length)
            _cornersBefore.Capacity = 2 * _surface.Vertices.Length;
    }

    /// <summary>
    /// Enters a piece that came into the surface as the owner of its cells, or clears those of one that left it, and marks the pieces
    /// about its cells, whose faces it changes.
    /// </summary>
    private void Own(CubeGrid grid, int piece, bool owns)
    {
        _isStale[piece] = true;
        foreach (ref readonly var cube in _pieces[piece].Cubes.AsSpan())
        {
            var index = grid.IndexOf(cube);
            _isShared |= owns && _owners[index] >= 0;
            _owners[index] = owns ? piece : -1;
            foreach (var offset in grid.Around)
            {
                if (_owners[index + offset] is >= 0 and var near)
                    _isStale[near] = true;
            }
        }
    }

    private void OwnAnew(CubeGrid grid)
    {
        Array.Fill(_owners, -1);
        Array.Fill(_isStale, true);
        for (var i = 0; i < _pieces.Count; i++)
        {
            if (!_inSurface[i])
                continue;
            foreach (ref readonly var cube in _pieces[i].Cubes.AsSpan())
            {
                var index = grid.IndexOf(cube);
                _isShared |= _owners[index] >= 0;
                _owners[index] = i;
            }
        }
    }
}
