/*
 * Carries out a recipe's steps on a sparse grid: a dictionary from whole-number cells to colours,
 * where a missing key is empty space. Fill creates cells, while Cut, Paint and Dot work on those
 * already there, so the order of calls decides the result. Solids and dyes are asked about points
 * in recipe units, which PointOf derives from a cell. ToCubes comes last and shifts the cells to
 * their final place.
 */
namespace Nestwick.Content;

/// <summary>The grid of cubes on which a <see cref="Food"/> is made.</summary>
internal sealed class CubeDough(Bounds bounds, float cubeSize)
{
    private const float Mottling = 0.05f;

    private static readonly Vector3[] Sides = [Vector3.Right, -Vector3.Right, Vector3.Up, -Vector3.Up, Vector3.Forward, -Vector3.Forward];

    private readonly Dictionary<Vector3, Color> _cells = [];

    public void Fill(Solid solid, Dye dye, Dye? inside)
    {
        foreach (var cell in CellsIn(solid))
        {
            // Looks for neighbours in the solid, not in the grid, so the skin follows this solid's
            // own surface even where other food touches it.
            var isInside = inside is not null && Sides.All(side => solid.Contains(PointOf(cell + side)));
            _cells[cell] = (isInside ? inside! : dye).At(PointOf(cell));
        }
    }

    public void Cut(Solid solid)
    {
        foreach (var cell in FilledIn(solid))
            _cells.Remove(cell);
    }

    public void Paint(Solid solid, Dye dye)
    {
        foreach (var cell in FilledIn(solid))
            _cells[cell] = dye.At(PointOf(cell));
    }

    /// <summary>Colours outermost cubes that lie at least so many cubes apart.</summary>
    public void Dot(Solid solid, float apart, Dye dye)
    {
        List<Vector3> dots = [];
        // Taking cells in order of noise, not of position, scatters the dots. The distance is
        // counted in cells and only to dots of this call; with apart at 0 all exposed cells are
        // coloured.
        foreach (var cell in FilledIn(solid).Where(IsExposed).OrderBy(Noise.At))
        {
            if (apart > 0 && dots.Exists(dot => Vector3.Distance(dot, cell) < apart))
                continue;
            dots.Add(cell);
            _cells[cell] = dye.At(PointOf(cell));
        }
    }

    public List<Cube> ToCubes()
    {
        // Needs at least one cell, since Aggregate throws on an empty sequence.
        var (low, high) = (_cells.Keys.Aggregate(Vector3.Min), _cells.Keys.Aggregate(Vector3.Max));
        var origin = Vector3.Round((low + high) / 2) with { Y = low.Y };
        return [.. _cells.Select(pair => CubeAt(pair.Key - origin, pair.Value.Darker(Mottling * Noise.At(pair.Key))))];

        static Cube CubeAt(Vector3 cell, Color color) => new((int)cell.X, (int)cell.Y, (int)cell.Z, color);
    }

    // The half-cube lift puts a layer of cubes on y = 0, where most recipes stand, instead of through it.
    private Vector3 PointOf(Vector3 cell) => (cell + Vector3.Up / 2) * cubeSize;

    private bool IsExposed(Vector3 cell) => !Sides.All(side => _cells.ContainsKey(cell + side));

    /// <summary>
    /// A copy, so that Cut does not remove keys from what it loops over.
    /// </summary>
    private List<Vector3> FilledIn(Solid solid) => [.. _cells.Keys.Where(cell => solid.Contains(PointOf(cell)))];

    private IEnumerable<Vector3> CellsIn(Solid solid)
    {
        // The cast rounds towards zero, so the loops start one lower: -2.5 becomes -2, then -3.
        // Contains weeds out the surplus.
        var low = Vector3.Max(solid.Bounds.Min, bounds.Min) / cubeSize;
        var high = Vector3.Min(solid.Bounds.Max, bounds.Max) / cubeSize;
        for (var x = (int)low.X - 1; x <= high.X; x++)
        {
            for (var y = (int)low.Y - 1; y <= high.Y; y++)
            {
                for (var z = (int)low.Z - 1; z <= high.Z; z++)
                {
                    if (solid.Contains(PointOf(new Vector3(x, y, z))))
                        yield return new Vector3(x, y, z);
                }
            }
        }
    }
}
