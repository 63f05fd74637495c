using System.Runtime.InteropServices;

namespace Nestwick.Engine;

/// <summary>A corner of a triangle. <paramref name="Rim"/> runs from -1 to 1 across the face of a cube and is zero elsewhere.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(Vector3 Position, Vector3 Normal, Vector4 Color, Vector2 Rim = default);

/// <summary>The triangles of a mesh at one level of detail, wound clockwise as seen from outside.</summary>
public sealed class Surface
{
    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    /// <summary>
    /// A level this small keeps its triangles on the graphics card's behalf: one drawn again after it left the card would otherwise be cut
    /// again in the middle of a frame, which allocates some kilobytes there, to give back a few.
    /// </summary>
    private const int MostVerticesKept = 256;

    /// <summary>What a level of a mesh was cut from, to cut it again the same.</summary>
    private readonly (Shape[] Shapes, float PixelsPerUnit)? _cutFrom;
    private bool _isForgotten;

    public Surface() { }

    internal Surface(Shape[] shapes, float pixelsPerUnit) => _cutFrom = (shapes, pixelsPerUnit);

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(Remembered()._vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(Remembered()._indices);

    /// <summary>Whether the faces are those of cubes, whose edges are drawn.</summary>
    public bool IsCubes { get; init; }

    /// <summary>
    /// Whether nothing draws these triangles any more, so that their room on the graphics card can be given back: a level that its mesh
    /// let go of after it went undrawn for a while, and cuts afresh when it is next needed, or the model of cubes that was discarded.
    /// </summary>
    public bool IsLetGo { get; internal set; }

    /// <summary>Changes whenever the triangles are replaced.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Gives back the room that the triangles take, for a renderer that has copied them to the graphics card. A level of a mesh, which
    /// never changes, cuts them again the same when they are next read; a small level and any other surface keep them. Main thread, as is
    /// every later read.
    /// </summary>
    public void ForgetTriangles()
    {
        if (_cutFrom is null || _vertices.Count <= MostVerticesKept)
            return;

        _isForgotten = true;
        _vertices.Clear();
        _indices.Clear();
        (_vertices.Capacity, _indices.Capacity) = (0, 0);
    }

    private Surface Remembered()
    {
        if (_isForgotten)
        {
            _isForgotten = false;
            var (shapes, pixelsPerUnit) = _cutFrom!.Value;
            Tessellator.CutInto(this, shapes, pixelsPerUnit);
        }
        return this;
    }

    internal void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        Version++;
    }

    /// <summary>Gives back the room that was kept for more triangles.</summary>
    internal void Trim() => (_vertices.Capacity, _indices.Capacity) = (_vertices.Count, _indices.Count);

    internal int Add(in Vertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    /// <summary>Adds faces of four corners each, as two triangles that share the first and the third.</summary>
    internal void AddQuads(ReadOnlySpan<Vertex> corners)
    {
        var (first, start) = (_vertices.Count, _indices.Count);
        _vertices.AddRange(corners);
        CollectionsMarshal.SetCount(_indices, start + corners.Length / 4 * 6);
        var added = CollectionsMarshal.AsSpan(_indices)[start..];
        for (var (i, corner) = (0, first); i < added.Length; i += 6, corner += 4)
            (added[i], added[i + 1], added[i + 2], added[i + 3], added[i + 4], added[i + 5]) =
                (corner, corner + 1, corner + 2, corner, corner + 2, corner + 3);
    }

    internal void AddTriangle(int a, int b, int c) => _indices.AddRange((ReadOnlySpan<int>)[a, b, c]);

    /// <summary>Adds the triangle facing the way its normals point, in whichever order its corners come, unless it has no area.</summary>
    internal void AddFacing(int a, int b, int c)
    {
        var (first, second, third) = (_vertices[a], _vertices[b], _vertices[c]);
        var area = Vector3.Cross(second.Position - first.Position, third.Position - first.Position);
        if (area.LengthSquared() < 1e-14f)
            return;

        if (Vector3.Dot(area, first.Normal + second.Normal + third.Normal) >= 0)
            AddTriangle(a, b, c);
        else
            AddTriangle(a, c, b);
    }
}
