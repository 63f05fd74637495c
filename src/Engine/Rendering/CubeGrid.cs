namespace Nestwick.Engine;

/// <summary>One cell of a model made of cubes.</summary>
public readonly record struct Cube(int X, int Y, int Z, Color Color)
{
    internal Vector3 Cell => new(X, Y, Z);
}

/// <summary>Knows which cells hold a cube, so that only exposed faces become triangles, darkened in their hollows.</summary>
internal sealed class CubeGrid
{
    private const float DarkeningPerNeighbour = 0.085f;

    private static readonly int[] Nearby = [-1, 0, 1];

    private readonly bool[] _filled;
    private readonly int[] _steps;
    private readonly int[] _around;

    /// <summary>What <see cref="IndexOf"/> takes away, for the grid's first cell to be at 0.</summary>
    private readonly int _firstIndex;

    public CubeGrid(IEnumerable<Cube> cubes)
    {
        Cells = cubes.Aggregate(Bounds.Empty, (all, cube) => all.Including(Bounds.Around(cube.Cell, Vector3.One)));

        // An empty border saves every test for the edge of the grid.
        var size = Cells.Size + new Vector3(2);
        var first = Cells.Min - new Vector3(0.5f);
        _steps = [1, (int)size.X, (int)size.X * (int)size.Y];
        _firstIndex = (int)first.X + (int)first.Y * _steps[1] + (int)first.Z * _steps[2];
        _filled = new bool[_steps[2] * (int)size.Z];
        _around = [.. from z in Nearby from y in Nearby from x in Nearby where (x, y, z) != (0, 0, 0)
            select x * _steps[0] + y * _steps[1] + z * _steps[2]];
    }

    public Bounds Cells { get; }
    public int CellCount => _filled.Length;

    /// <summary>From the index of a cell to that of its neighbour along each axis.</summary>
    public ReadOnlySpan<int> Steps => _steps;

    /// <summary>From the index of a cell to those of the 26 cells around it, whose cubes alone shape its faces.</summary>
    public ReadOnlySpan<int> Around => _around;

    public void Set(ReadOnlySpan<Cube> cubes, bool filled)
    {
        foreach (ref readonly var cube in cubes)
            _filled[IndexOf(cube)] = filled;
    }

    /// <summary>Adds the exposed faces of the cubes, or those of them that can be seen from above.</summary>
    public void AddFaces(Surface surface, ReadOnlySpan<Cube> cubes, float cubeSize, bool fromAboveOnly = false)
    {
        foreach (ref readonly var cube in cubes)
        {
            var index = IndexOf(cube);
            for (var axis = 0; axis < 3; axis++)
            {
                for (var sign = fromAboveOnly && axis == 1 ? 1 : -1; sign <= 1; sign += 2)
                {
                    if (!_filled[index + sign * _steps[axis]])
                        AddFace(surface, cube, axis, sign, cubeSize);
                }
            }
        }
    }

    private void AddFace(Surface surface, in Cube cube, int axis, int sign, float cubeSize)
    {
        var (uAxis, vAxis) = ((axis + 1) % 3, (axis + 2) % 3);
        var normal = Vector3.Zero.WithElement(axis, sign);
        var outside = IndexOf(cube) + sign * _steps[axis];
        var color = new Vector3(cube.Color.R, cube.Color.G, cube.Color.B);
        Span<Vertex> corners = stackalloc Vertex[4];
        for (var corner = 0; corner < 4; corner++)
        {
            var (u, v) = (corner is 1 or 2 ? sign : -sign, corner < 2 ? -1 : 1);
            var (besideU, besideV) = (outside + u * _steps[uAxis], outside + v * _steps[vAxis]);
            var neighbours = Count(besideU) + Count(besideV) + Count(besideU + besideV - outside);
            var position = (cube.Cell + normal.WithElement(uAxis, u).WithElement(vAxis, v) / 2) * cubeSize;
            corners[corner] = new Vertex(position, normal, new(color * (1 - DarkeningPerNeighbour * neighbours), 1), new(u, v));
        }

        surface.AddQuads(corners);
    }

    private int Count(int index) => _filled[index] ? 1 : 0;

    public int IndexOf(in Cube cube) => cube.X + cube.Y * _steps[1] + cube.Z * _steps[2] - _firstIndex;
}
