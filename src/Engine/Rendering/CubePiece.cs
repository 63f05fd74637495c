namespace Nestwick.Engine;

/// <summary>A clump of a <see cref="CubeModel"/>. It draws itself only once it has left its place.</summary>
public sealed class CubePiece : Renderer
{
    private static readonly Mesh OneCube = MeshOf([new Cube(0, 0, 0, Color.White)], Vector3.Zero);

    private readonly CubeModel _model;
    private readonly Vector3 _middle;
    private Mesh? _clump;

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

    public override void Draw(IDrawContext context)
    {
        if (IsInPlace)
            return;

        var takenSize = Object.Parent == _model.Object ? null : _model.TakenSize;
        var world = Matrix4x4.CreateScale(takenSize ?? _model.CubeSize) * Object.WorldMatrix;

        // Each is a little askew in its own way, so that the sides of stacked ones do not merge or flicker through each other.
        if (takenSize is not null)
            world = Matrix4x4.CreateRotationY(_middle.X + _middle.Y + _middle.Z) * world;
        if (takenSize is not null || Cubes.Length == 1)
            context.Mesh(OneCube, world, new Finish { Tint = Color });
        else
            context.Mesh(_clump ??= MeshOf(Cubes, _middle), world, new Finish());
    }

    private static Mesh MeshOf(Cube[] cubes, Vector3 middle)
    {
        var (grid, surface) = (new CubeGrid(cubes), new Surface { IsCubes = true });
        grid.Set(cubes, true);
        grid.AddFaces(surface, cubes, middle, 1);
        return new Mesh(surface, grid.Cells.Transformed(Matrix4x4.CreateTranslation(-middle)));
    }
}
