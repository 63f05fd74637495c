namespace Nestwick.Content;

/// <summary>
/// A recipe for a food: steps that are carried out in order on a grid of cubes, as fine as the stage needs. Any unit of length will do,
/// since the stage sets the size and stands the food on the ground. The player looks from -z and from above, and sees some 20 to 35 cubes
/// across: a detail thinner than a twentieth of the food may vanish.
/// </summary>
public sealed class Food
{
    private readonly List<Step> _steps = [];
    private Bounds _bounds = Bounds.Empty;

    private sealed record Step(Solid Where, Action<CubeDough, Solid, Matrix4x4> Work, Matrix4x4 ToRecipe);

    /// <summary>The degrees by which the finished food is turned on the ground, cubes and all.</summary>
    public float Yaw { get; private set; } = 16;

    /// <summary>Fills a solid, replacing what was there. With an <paramref name="inside"/>, the first dye is only its skin.</summary>
    public Food Add(Solid solid, Dye dye, Dye? inside = null)
    {
        _bounds = _bounds.Including(solid.Bounds);
        return Then(solid, (dough, where, toRecipe) => dough.Fill(where, In(toRecipe, dye), inside is null ? null : In(toRecipe, inside)));
    }

    /// <summary>Adds another food, moved, turned and scaled. Its cuts and paints also touch whatever they reach of this one.</summary>
    public Food Add(Food food, Vector3 at = default, Vector3 turn = default, float scale = 1)
    {
        var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Quaternion.Euler(turn)) * Matrix4x4.CreateTranslation(at);
        Matrix4x4.Invert(place, out var back);
        var reach = new Solid(food._bounds, _ => true);
        _bounds = _bounds.Including(food._bounds.Transformed(place));
        _steps.AddRange(food._steps.Select(step => new Step((step.Where & reach).Transformed(place), step.Work, back * step.ToRecipe)));
        return this;
    }

    /// <summary>
    /// Adds layers drawn as text, bottom first, each seen from above with its far row first and centred on <paramref name="foot"/>.
    /// A character is a box of the size <paramref name="cell"/> in its dye; one that the palette lacks is empty.
    /// </summary>
    public Food Layers(Vector3 foot, Vector3 cell, (char Mark, Dye Dye)[] palette, params string[] layers)
    {
        var rows = layers.Select(layer => layer.Split('\n')).ToArray();
        var size = new Vector3(rows.Max(layer => layer.Max(row => row.Length)), rows.Length, rows.Max(layer => layer.Length)) * cell;
        var box = Bounds.Around(foot + Vector3.Up * size.Y / 2, size);
        foreach (var (mark, dye) in palette)
            Add(new Solid(box, point => MarkAt(point) == mark), dye);
        return this;

        char? MarkAt(Vector3 point)
        {
            var at = new Vector3(point.X - box.Min.X, point.Y - box.Min.Y, box.Max.Z - point.Z) / cell;
            return rows.ElementAtOrDefault((int)at.Y)?.ElementAtOrDefault((int)at.Z)?.ElementAtOrDefault((int)at.X);
        }
    }

    /// <summary>Takes a solid away, laying the inside bare.</summary>
    public Food Cut(Solid solid) => Then(solid, (dough, where, _) => dough.Cut(where));

    /// <summary>Colours the food within a solid, through and through.</summary>
    public Food Paint(Solid solid, Dye dye) => Then(solid, (dough, where, toRecipe) => dough.Paint(where, In(toRecipe, dye)));

    /// <summary>Colours only the outermost cubes within a solid.</summary>
    public Food Glaze(Solid solid, Dye dye) => Then(solid, (dough, where, toRecipe) => dough.Dot(where, 0, In(toRecipe, dye)));

    /// <summary>Colours single outermost cubes within a solid, at least so many cubes apart: seeds, sprinkles, salt.</summary>
    public Food Sprinkle(Solid solid, Dye dye, float cubesApart = 3) =>
        Then(solid, (dough, where, toRecipe) => dough.Dot(where, cubesApart, In(toRecipe, dye)));

    /// <summary>The whole food, turned within the grid: flat sides become stairs.</summary>
    public Food Turned(float x = 0, float y = 0, float z = 0) => new Food { Yaw = Yaw }.Add(this, turn: new(x, y, z));

    /// <summary>Sets <see cref="Yaw"/>, to show the food's best side.</summary>
    public Food Facing(float yaw)
    {
        Yaw = yaw;
        return this;
    }

    /// <summary>Makes the food of about so many cubes, centred on the y axis, with its lowest layer at 0.</summary>
    public List<Cube> Bake(int cubeCount)
    {
        const float TrialCubesAcross = 28;
        var trialSize = _bounds.Size.Length() / TrialCubesAcross;
        return BakeAt(trialSize * MathF.Cbrt((float)BakeAt(trialSize).Count / cubeCount));
    }

    private List<Cube> BakeAt(float cubeSize)
    {
        var dough = new CubeDough(_bounds, cubeSize);
        foreach (var step in _steps)
            step.Work(dough, step.Where, step.ToRecipe);
        return dough.ToCubes();
    }

    private Food Then(Solid where, Action<CubeDough, Solid, Matrix4x4> work)
    {
        _steps.Add(new Step(where, work, Matrix4x4.Identity));
        return this;
    }

    private static Dye In(Matrix4x4 toRecipe, Dye dye) => new(point => dye.At(Vector3.Transform(point, toRecipe)));
}
