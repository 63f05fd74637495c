using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>A corner of a flat picture. <paramref name="Uv"/> runs from (0, 0) at the picture's bottom left to (1, 1).</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct QuadVertex(Vector3 Position, Vector2 Uv, Color Color, float Greyness = 0)
{
    public static QuadVertex Lerp(in QuadVertex a, in QuadVertex b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t), Color.Lerp(a.Color, b.Color, t), a.Greyness);
}

/// <summary>A region of a texture.</summary>
internal readonly record struct Picture(uint Texture, Vector2 Origin, Vector2 Span);

/// <summary>Draws flat pictures in the order given, with one call for each run that shares a texture.</summary>
internal sealed unsafe class QuadBatch
{
    private readonly GL _gl;
    private readonly ShaderProgram _program;
    private readonly uint _layout, _vertexBuffer, _indexBuffer;
    private readonly List<QuadVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private Matrix4x4 _toClip;
    private uint _texture;

    public QuadBatch(GL gl)
    {
        _gl = gl;
        _program = new ShaderProgram(gl, "Quad");
        (_layout, _vertexBuffer, _indexBuffer) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        gl.SetLayout<QuadVertex>(0, [3, 2, 4, 1]);
    }

    public void Begin(in Matrix4x4 toClip) => _toClip = toClip;

    /// <summary>Adds a convex polygon.</summary>
    public void Add(in Picture picture, ReadOnlySpan<QuadVertex> corners)
    {
        if (picture.Texture != _texture)
            Flush();
        _texture = picture.Texture;

        var first = _vertices.Count;
        foreach (ref readonly var corner in corners)
            _vertices.Add(corner with { Uv = picture.Origin + corner.Uv * picture.Span });
        for (var i = first + 2; i < _vertices.Count; i++)
            _indices.AddRange((ReadOnlySpan<int>)[first, i - 1, i]);
    }

    public void Flush()
    {
        if (_indices.Count > 0)
        {
            _gl.Enable(EnableCap.Blend);
            _gl.Disable(EnableCap.CullFace);
            _program.Use();
            _program.Set("toClip", _toClip);
            _gl.BindTexture(TextureTarget.Texture2D, _texture);
            _gl.BindVertexArray(_layout);
            _gl.Upload<QuadVertex>(BufferTargetARB.ArrayBuffer, _vertexBuffer, CollectionsMarshal.AsSpan(_vertices), everyFrame: true);
            _gl.Upload<int>(BufferTargetARB.ElementArrayBuffer, _indexBuffer, CollectionsMarshal.AsSpan(_indices), everyFrame: true);
            DrawnTriangles.Add(_indices.Count / 3);
            using var timed = DriverTime.Measure();
            _gl.DrawElements(PrimitiveType.Triangles, (uint)_indices.Count, DrawElementsType.UnsignedInt, null);
        }

        _vertices.Clear();
        _indices.Clear();
    }
}
