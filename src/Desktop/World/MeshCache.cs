namespace Nestwick.Desktop;

/// <summary>
/// Keeps the surfaces that were drawn lately on the graphics card. Once there, a level of a mesh of more than a few hundred corners
/// forgets its own copy of the triangles, so such a level that is drawn again after it has left the card is cut again.
/// </summary>
internal sealed class MeshCache(GL gl)
{
    /// <summary>
    /// Surfaces come and go with every level of detail that a walker passes through, and a busy scene keeps some 330 of them: their
    /// holders are made ahead and reused, so that a frame which shows a new one allocates nothing.
    /// </summary>
    private const int FramesKept = 600, UsualMeshes = 1024;

    private readonly Dictionary<Surface, GpuMesh> _meshes = new(UsualMeshes);
    private readonly Stack<GpuMesh> _spare = new(Enumerable.Range(0, UsualMeshes).Select(_ => new GpuMesh(gl)));
    private readonly UploadRoom _room = new();
    private long _frame;

    public GpuMesh Get(Surface surface)
    {
        if (!_meshes.TryGetValue(surface, out var mesh))
        {
            mesh = _spare.TryPop(out var spare) ? spare : new GpuMesh(gl);
            mesh.Show(surface);
            _meshes[surface] = mesh;
        }
        mesh.Refresh(_room);
        mesh.LastUsedFrame = _frame;
        return mesh;
    }

    /// <summary>Empties the surface's holder at once, for a surface that will not be drawn again.</summary>
    public void Forget(Surface surface)
    {
        if (_meshes.Remove(surface, out var mesh))
        {
            mesh.Empty();
            _spare.Push(mesh);
        }
    }

    public void EndFrame()
    {
        if (++_frame % (FramesKept / 10) != 0)
            return;

        foreach (var (surface, mesh) in _meshes)
        {
            if ((surface.IsLetGo || _frame - mesh.LastUsedFrame > FramesKept) && _meshes.Remove(surface))
            {
                mesh.Empty();
                _spare.Push(mesh);
            }
        }
    }
}
