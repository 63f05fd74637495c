/*
 * A box kept as two corners; Empty has them inverted, so including a first box yields just that
 * box.
 */
namespace Nestwick.Engine;

/// <summary>A box along the axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>Holds no point; the start for <see cref="Including"/>.</summary>
    public static Bounds Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public bool IsEmpty => Min.X > Max.X;
    public Vector3 Center => (Min + Max) / 2;
    public Vector3 Size => Max - Min;

    public static Bounds Around(Vector3 center, Vector3 size) => new(center - size / 2, center + size / 2);

    public Bounds Including(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Transformed(in Matrix4x4 matrix)
    {
        // An empty box's Size overflows to minus infinity, which times a zero gives NaN.
        if (IsEmpty)
            return this;

        var size = Size;
        // Sums what the three edges span on each world axis: a unit cube turned 45 degrees about Y
        // grows to 1.41 in x and z.
        var spread = Vector4.Abs(matrix.X) * size.X + Vector4.Abs(matrix.Y) * size.Y + Vector4.Abs(matrix.Z) * size.Z;
        return Around(Vector3.Transform(Center, matrix), spread.AsVector3());
    }
}
