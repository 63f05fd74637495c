namespace Nestwick.Desktop;

/// <summary>
/// A surface on the graphics card, its opaque triangles before its translucent ones. It may show one surface after another. Its
/// buffers are made at its first upload: holders are made ahead by the hundred, and a software renderer keeps some kilobytes for each.
/// </summary>
internal sealed unsafe class GpuMesh(GL gl) : IDisposable
{
    private static readonly Surface EmptySurface = new();

    private uint _layout, _vertices, _indices;
    private Surface _surface = EmptySurface;
    private int _version = -1;
    private bool _shortIndices;

    public Surface Surface => _surface;
    public int OpaqueIndices { get; private set; }
    public int AllIndices { get; private set; }
    public long LastUsedFrame { get; set; }

    /// <summary>Uploads the surface if it has changed, converted piece by piece in <paramref name="room"/>.</summary>
    public void Refresh(UploadRoom room)
    {
        var surface = _surface;
        if (_version == surface.Version)
            return;

        _version = surface.Version;
        if (_layout == 0)
        {
            (_vertices, _indices) = (gl.GenBuffer(), gl.GenBuffer());
            _layout = DescribeHere();
        }
        else
        {
            gl.BindVertexArray(_layout);
        }
        UploadVertices(room.Vertices);

        // Indices of half the size do for all but the largest levels.
        AllIndices = surface.Indices.Length;
        _shortIndices = surface.Vertices.Length <= ushort.MaxValue;
        OpaqueIndices = _shortIndices ? UploadIndices(room.ShortIndices) : UploadIndices(room.Indices);

        // The graphics driver holds a copy of its own from here on.
        surface.ForgetTriangles();
    }

    /// <summary>Takes another surface, which the next <see cref="Refresh"/> uploads.</summary>
    public void Show(Surface surface) => (_surface, _version) = (surface, -1);

    /// <summary>Lets go of the surface and gives back the room that its triangles took, keeping the buffers for the next.</summary>
    public void Empty()
    {
        Show(EmptySurface);
        if (_layout == 0)
            return;

        // The index buffer is bound to the vertex array that is bound.
        gl.BindVertexArray(_layout);
        gl.Upload<CardVertex>(BufferTargetARB.ArrayBuffer, _vertices, []);
        gl.Upload<int>(BufferTargetARB.ElementArrayBuffer, _indices, []);
        (OpaqueIndices, AllIndices) = (0, 0);
    }

    /// <summary>Draws a range of the indices once for each of a range of the instances in the bound buffer.</summary>
    public void Draw(int firstIndex, int endIndex, int firstInstance, int instances) =>
        DrawnTriangles.Add(Draw(_layout, firstIndex, endIndex, firstInstance, instances));

    /// <summary>
    /// As <see cref="Draw(int, int, int, int)"/>, through a vertex array of the current context, and answers the triangles drawn
    /// without counting them.
    /// </summary>
    public long Draw(uint layout, int firstIndex, int endIndex, int firstInstance, int instances)
    {
        gl.BindVertexArray(layout);
        gl.SetLayout<MeshInstance>(4, [4, 4, 4, 4, 4, 2], firstInstance, perInstance: true);
        var (type, size) = _shortIndices ? (DrawElementsType.UnsignedShort, sizeof(ushort)) : (DrawElementsType.UnsignedInt, sizeof(int));
        var count = (uint)(endIndex - firstIndex);
        gl.DrawElementsInstanced(PrimitiveType.Triangles, count, type, (void*)(firstIndex * size), (uint)instances);
        return count / 3 * instances;
    }

    /// <summary>
    /// Makes a vertex array of this mesh's buffers in the current context, and leaves it bound: the mesh's own, and one for a context
    /// that shares the buffers but not the arrays. The buffers are made at the first upload, and stay the same from then on, whatever
    /// surface the mesh shows.
    /// </summary>
    public uint DescribeHere()
    {
        var layout = gl.GenVertexArray();
        gl.BindVertexArray(layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        CardVertex.Describe(gl);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        return layout;
    }

    public void Dispose()
    {
        if (_layout == 0)
            return;

        gl.DeleteVertexArray(_layout);
        gl.DeleteBuffer(_vertices);
        gl.DeleteBuffer(_indices);
    }

    private void UploadVertices(Span<CardVertex> room)
    {
        var vertices = _surface.Vertices;
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(vertices.Length * sizeof(CardVertex)), null, BufferUsageARB.StaticDraw);
        for (var start = 0; start < vertices.Length; start += room.Length)
        {
            var part = vertices[start..Math.Min(start + room.Length, vertices.Length)];
            for (var i = 0; i < part.Length; i++)
                room[i] = new CardVertex(part[i]);
            gl.BufferSubData(BufferTargetARB.ArrayBuffer, start * sizeof(CardVertex), (ReadOnlySpan<CardVertex>)room[..part.Length]);
        }
    }

    /// <summary>Uploads the opaque triangles and then the translucent ones, and answers the count of the opaque ones' indices.</summary>
    private int UploadIndices<T>(T[] room)
        where T : unmanaged, IBinaryInteger<T>
    {
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)(AllIndices * sizeof(T)), null, BufferUsageARB.StaticDraw);
        var (written, held) = (0, 0);
        Collect(opaque: true);
        var opaque = written + held;
        if (opaque < AllIndices)
            Collect(opaque: false);
        Flush();
        return opaque;

        void Collect(bool opaque)
        {
            var vertices = _surface.Vertices;
            var indices = _surface.Indices;
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
                if (vertices[a].Color.W + vertices[b].Color.W + vertices[c].Color.W > 2.999f != opaque)
                    continue;

                if (held + 3 > room.Length)
                    Flush();
                (room[held], room[held + 1], room[held + 2]) = (T.CreateTruncating(a), T.CreateTruncating(b), T.CreateTruncating(c));
                held += 3;
            }
        }

        void Flush()
        {
            gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, written * sizeof(T), room.AsSpan(0, held));
            (written, held) = (written + held, 0);
        }
    }
}
