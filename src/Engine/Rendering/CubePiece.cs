namespace Nestwick.Engine;

/// <summary>A clump of a <see cref="CubeModel"/>. It draws itself only once it has left its place.</summary>
public sealed class CubePiece : Renderer
{
    private const int FaceSets = 1 << 6;

    /// <summary>A white cube for each set of faces that neighbours hide, with the bit 2 * axis + (0 below, 1 above) set for each.</summary>
    private static readonly Mesh[] OneCube = [.. Enumerable.Range(0, FaceSets).Select(CubeWithout)];

    private readonly CubeModel _model;
    private readonly Vector3 _middle;
    private readonly byte[] _hidden;
    private int _sunk;

    internal CubePiece(CubeModel model, Cube[] cubes, Vector3? middle)
    {
        (_model, Cubes) = (model, cubes);
        _middle = middle ?? cubes.Aggregate(Vector3.Zero, (sum, cube) => sum + cube.Cell) / cubes.Length;
        _hidden = HiddenFaces(cubes);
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
            context.Mesh(OneCube[0], askew * Object.WorldMatrix, new Finish { Tint = Color });
            return;
        }

        // Cube by cube, because all the copies of one mesh are drawn in one call, and nothing has to be built at the first bite.
        var world = Matrix4x4.CreateScale(_model.CubeSize) * Object.WorldMatrix;
        world.Translation -= Vector3.Up * CellsBelowObject * _model.CubeSize;
        var middle = _middle - Vector3.Up * _sunk;
        for (var i = 0; i < Cubes.Length; i++)
        {
            var cube = Cubes[i];
            context.Mesh(OneCube[_hidden[i]], Matrix4x4.CreateTranslation(cube.Cell - middle) * world, new Finish { Tint = cube.Color });
        }
    }

    /// <summary>
    /// The faces that an opaque neighbour in the same piece covers, which can never be seen while the piece holds together.
    /// </summary>
    private static byte[] HiddenFaces(Cube[] cubes)
    {
        var opaque = cubes.Where(cube => cube.Color.A >= 1).Select(cube => cube.Cell).ToHashSet();
        return [.. cubes.Select(cube => (byte)(opaque.Contains(cube.Cell) ? FacesBeside(cube.Cell, opaque.Contains) : 0))];
    }

    private static int FacesBeside(Vector3 cell, Func<Vector3, bool> isFilled)
    {
        var faces = 0;
        for (var face = 0; face < 6; face++)
        {
            if (isFilled(cell + Across(face)))
                faces |= 1 << face;
        }

        return faces;
    }

    /// <summary>
    /// The cube at the origin with neighbours only across its hidden faces: none of them touches a corner of a face that is left, so no
    /// face is darkened, as none is on a lone cube.
    /// </summary>
    private static Mesh CubeWithout(int hidden)
    {
        var alone = new Cube(0, 0, 0, Color.White);
        Cube[] cubes = [alone, .. Enumerable.Range(0, 6).Where(face => (hidden & 1 << face) != 0).Select(Across)
            .Select(step => new Cube((int)step.X, (int)step.Y, (int)step.Z, Color.White))];
        var (grid, surface) = (new CubeGrid(cubes), new Surface { IsCubes = true });
        grid.Set(cubes, true);
        grid.AddFaces(surface, [alone], 1);
        return new Mesh(surface, surface.Indices.IsEmpty ? Bounds.Empty : Bounds.Around(Vector3.Zero, Vector3.One));
    }

    private static Vector3 Across(int face) => Vector3.Zero.WithElement(face / 2, face % 2 == 0 ? -1 : 1);
}
