namespace Nestwick.Desktop;

/// <summary>Keeps the surfaces that were drawn lately on the graphics card.</summary>
internal sealed class MeshCache(GL gl)
{
    private const int FramesKept = 600;

    private readonly Dictionary<Surface, GpuMesh> _meshes = [];
    private readonly List<int> _scratch = [];
    private long _frame;

    public GpuMesh Get(Surface surface)
    {
        if (!_meshes.TryGetValue(surface, out var mesh))
            _meshes[surface] = mesh = new GpuMesh(gl, surface);
        mesh.Refresh(_scratch);
        mesh.LastUsedFrame = _frame;
        return mesh;
    }

    public void EndFrame()
    {
        if (++_frame % (FramesKept / 10) != 0)
            return;

        foreach (var (surface, mesh) in _meshes)
        {
            if (_frame - mesh.LastUsedFrame > FramesKept && _meshes.Remove(surface))
                mesh.Dispose();
        }
    }
}
