using System.Runtime.InteropServices;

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

    public Surface Surface => _surface;
    public int OpaqueIndices { get; private set; }
    public int AllIndices { get; private set; }
    public long LastUsedFrame { get; set; }

    /// <summary>Uploads the surface if it has changed; <paramref name="scratch"/> spares an allocation.</summary>
    public void Refresh(List<int> scratch)
    {
        var surface = _surface;
        if (_version == surface.Version)
            return;

        _version = surface.Version;
        scratch.Clear();
        CollectTriangles(scratch, opaque: true);
        OpaqueIndices = scratch.Count;
        AllIndices = surface.Indices.Length;
        if (OpaqueIndices < AllIndices)
            CollectTriangles(scratch, opaque: false);

        if (_layout == 0)
            (_layout, _vertices, _indices) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_layout);
        gl.Upload(BufferTargetARB.ArrayBuffer, _vertices, surface.Vertices);
        gl.Upload<int>(BufferTargetARB.ElementArrayBuffer, _indices, CollectionsMarshal.AsSpan(scratch));
        gl.SetLayout<Vertex>(0, [3, 3, 4, 2]);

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

        gl.Upload<Vertex>(BufferTargetARB.ArrayBuffer, _vertices, []);
        gl.Upload<int>(BufferTargetARB.ElementArrayBuffer, _indices, []);
        (OpaqueIndices, AllIndices) = (0, 0);
    }

    /// <summary>Draws a range of the indices once for each of a range of the instances in the bound buffer.</summary>
    public void Draw(int firstIndex, int endIndex, int firstInstance, int instances)
    {
        gl.BindVertexArray(_layout);
        gl.SetLayout<MeshInstance>(4, [4, 4, 4, 4, 4, 2], firstInstance, perInstance: true);
        var (count, offset) = ((uint)(endIndex - firstIndex), firstIndex * sizeof(int));
        DrawnTriangles.Add(count / 3 * instances);
        gl.DrawElementsInstanced(PrimitiveType.Triangles, count, DrawElementsType.UnsignedInt, (void*)offset, (uint)instances);
    }

    public void Dispose()
    {
        if (_layout == 0)
            return;

        gl.DeleteVertexArray(_layout);
        gl.DeleteBuffer(_vertices);
        gl.DeleteBuffer(_indices);
    }

    private void CollectTriangles(List<int> into, bool opaque)
    {
        var vertices = _surface.Vertices;
        var indices = _surface.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            if (vertices[indices[i]].Color.W + vertices[indices[i + 1]].Color.W + vertices[indices[i + 2]].Color.W > 2.999f == opaque)
                into.AddRange(indices.Slice(i, 3));
        }
    }
}
