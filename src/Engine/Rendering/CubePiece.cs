namespace Nestwick.Engine;

/// <summary>A clump of a <see cref="CubeModel"/>. It draws itself only once it has left its place.</summary>
public sealed class CubePiece : Renderer
{
    private static readonly Mesh OneCube = MeshOf([new Cube(0, 0, 0, Color.White)]);

    private readonly CubeModel _model;
    private readonly Vector3 _middle;
    private int _sunk;

    internal CubePiece(CubeModel model, Cube[] cubes, Vector3? middle)
    {
        (_model, Cubes) = (model, cubes);
        _middle = middle ?? cubes.Aggregate(Vector3.Zero, (sum, cube) => sum + cube.Cell) / cubes.Length;
    }

    /// <summary>One of its colours.</summary>
    public Color Color => Cubes[Cubes.Length / 2].Color;

    internal Cube[] Cubes { get; }
    internal Vector3 Home => _middle * _model.CubeSize;

    internal bool IsInPlace => Object.Active && Enabled && Object.Parent == _model.Object
        && Object.LocalPosition == Home && Object.LocalScale == Vector3.One && Object.LocalRotation.IsIdentity;

    /// <summary>One that shrinks where it lay dwindles towards the ground, so that no last speck of it hangs in the air.</summary>
    private float CellsBelowObject => float.Lerp(Object.LocalPosition == Home ? _middle.Y : 0, _sunk, Object.LocalScale.Y);

    internal void Sink()
    {
        _sunk++;
        foreach (ref var cube in Cubes.AsSpan())
            cube = cube with { Y = cube.Y - 1 };
    }

    public override void Draw(IDrawContext context)
    {
        if (IsInPlace)
            return;

        if (Object.Parent != _model.Object && _model.TakenSize is { } size)
        {
            // Each is a little askew in its own way, so that the sides of stacked ones do not merge or flicker through each other.
            var askew = Matrix4x4.CreateRotationY(_middle.X + _middle.Y + _middle.Z) * Matrix4x4.CreateScale(size);
            context.Mesh(OneCube, askew * Object.WorldMatrix, new Finish { Tint = Color });
            return;
        }

        // Cube by cube, because all the copies of one mesh are drawn in one call, and nothing has to be built at the first bite.
        var world = Matrix4x4.CreateScale(_model.CubeSize) * Object.WorldMatrix;
        world.Translation -= Vector3.Up * CellsBelowObject * _model.CubeSize;
        var middle = _middle - Vector3.Up * _sunk;
        foreach (var cube in Cubes)
            context.Mesh(OneCube, Matrix4x4.CreateTranslation(cube.Cell - middle) * world, new Finish { Tint = cube.Color });
    }

    private static Mesh MeshOf(Cube[] cubes)
    {
        var (grid, surface) = (new CubeGrid(cubes), new Surface { IsCubes = true });
        grid.Set(cubes, true);
        grid.AddFaces(surface, cubes, 1);
        return new Mesh(surface, grid.Cells);
    }
}
