using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>One copy of a mesh as the shaders read it: the first three columns of its matrix, and its finish.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct MeshInstance(in Matrix4x4 m, in Finish finish)
{
    public readonly Vector4 X = new(m.M11, m.M21, m.M31, m.M41);
    public readonly Vector4 Y = new(m.M12, m.M22, m.M32, m.M42);
    public readonly Vector4 Z = new(m.M13, m.M23, m.M33, m.M43);
    public readonly Color Tint = finish.Tint;
    public readonly Color Flash = finish.Flash;
    public readonly Vector2 GlossAndUnlit = new(finish.Gloss, finish.Unlit ? 1 : 0);
}

/// <summary>What copies of a surface must share to be drawn in one call.</summary>
internal readonly record struct BatchKey(Surface Surface, MeshFeatures Features, bool Faded, bool Mirrored)
{
    // Every copy of every mesh looks its batch up: a surface is told by its reference alone, without a comparer's calls.
    public bool Equals(BatchKey other) =>
        ReferenceEquals(Surface, other.Surface) && (Features, Faded, Mirrored) == (other.Features, other.Faded, other.Mirrored);

    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Surface), Features, Faded, Mirrored);
}

/// <summary>The copies that one call draws.</summary>
internal sealed class MeshBatch
{
    public BatchKey Key { get; set; }
    public float Order { get; set; }
    public int FirstInstance { get; set; }
    public int Count { get; set; }

    /// <summary>How many of the last copies a second thread draws, when <see cref="MeshBatches.Share"/> gave it some.</summary>
    public int Shared { get; set; }
}

/// <summary>Gathers the meshes of one pass into as few draw calls as possible.</summary>
internal sealed class MeshBatches(GL gl, MeshCache cache, HandedOver handedOver)
{
    /// <summary>
    /// Room for more than the busiest scenes draw, so that a frame which draws a few more than any before it allocates nothing: 200 ants on
    /// the largest food come to some 80 batches and 2,400 copies.
    /// </summary>
    private const int IndicesPerFlush = 40_000, UsualBatches = 256, UsualInstances = 4096;

    /// <summary>
    /// Large meshes are handed over sooner, because their many pixels keep the other threads busy while this one sets up the small ones.
    /// Not after each: in a fight, whose fighters are large, a hand-over for every kind of them cost more than it gained.
    /// </summary>
    public const int IndicesPerEarlyFlush = 12_000;

    private readonly Dictionary<BatchKey, MeshBatch> _byKey = new(UsualBatches);
    private readonly List<MeshBatch> _batches = new(UsualBatches);
    private readonly Stack<MeshBatch> _spare = new(Enumerable.Range(0, UsualBatches).Select(_ => new MeshBatch()));
    private readonly List<(MeshBatch Batch, int Index, MeshInstance Instance)> _added = new(UsualInstances);
    private readonly List<MeshInstance> _instances = new(UsualInstances);
    private readonly uint _buffer = gl.GenBuffer();
    private readonly bool _isSoftware = gl.IsSoftware();
    private int _indicesSinceFlush;
    private bool _isArranged;

    public ReadOnlySpan<MeshBatch> All => CollectionsMarshal.AsSpan(_batches);

    /// <summary>The share of the solid triangles that <see cref="Share"/> keeps for this thread.</summary>
    public float OwnShare { get; set; } = 0.55f;

    /// <summary>The buffer of the copies, as the last <see cref="Upload"/> left it.</summary>
    public uint Buffer => _buffer;

    public void Clear()
    {
        foreach (var batch in _batches)
        {
            (batch.Key, batch.Count) = (default, 0);
            _spare.Push(batch);
        }

        _added.Clear();
        _batches.Clear();
        _byKey.Clear();
        _isArranged = false;
    }

    /// <summary>Batches are drawn by the rising <paramref name="order"/> of their first copies.</summary>
    public void Add(Surface surface, in Matrix4x4 world, in Finish finish, float order = 0, bool small = false)
    {
        var mirrored = Vector3.Dot(Vector3.Cross(world.X.AsVector3(), world.Y.AsVector3()), world.Z.AsVector3()) < 0;
        var features = (small ? MeshFeatures.Small : 0) | (finish.Gloss > 0 ? MeshFeatures.Gloss : 0)
            | (surface.IsCubes ? MeshFeatures.Cubes : 0);
        var key = new BatchKey(surface, features, finish.Tint.A < 1, mirrored);
        if (!_byKey.TryGetValue(key, out var batch))
        {
            _byKey[key] = batch = _spare.TryPop(out var spare) ? spare : new MeshBatch();
            (batch.Key, batch.Order) = (key, order);
            _batches.Add(batch);
        }

        _added.Add((batch, batch.Count++, new MeshInstance(world, finish)));
    }

    /// <summary>
    /// Puts the copies gathered since the last clear in the order that they are drawn in, and adds to the hash what they are: with their
    /// places and finishes, or only which surfaces they are.
    /// </summary>
    public void Arrange(ref HashCode hash, bool places)
    {
        Arrange();
        foreach (var batch in _batches)
            hash.Add((batch.Key, batch.Key.Surface.Version, batch.Count));
        if (places)
            Fingerprint.Add(ref hash, CollectionsMarshal.AsSpan(_instances));
    }

    public void Upload()
    {
        if (!_isArranged)
            Arrange();
        _isArranged = false;
        gl.Upload<MeshInstance>(BufferTargetARB.ArrayBuffer, _buffer, CollectionsMarshal.AsSpan(_instances), everyFrame: true);
    }

    private void Draw(MeshBatch batch, int firstIndex, int endIndex, int firstInstance, int count)
    {
        if (count == 0)
            return;

        var mesh = MeshOf(batch);
        using (DriverTime.Measure())
        {
            gl.FrontFace(batch.Key.Mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
            gl.BindBuffer(BufferTargetARB.ArrayBuffer, _buffer);
            mesh.Draw(firstIndex, endIndex, firstInstance, count);
        }

        _indicesSinceFlush += (endIndex - firstIndex) * count;
        if (_indicesSinceFlush > IndicesPerFlush)
            HandOver();
    }

    private void Arrange()
    {
        _isArranged = true;
        _batches.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        var first = 0;
        foreach (var batch in _batches)
            (batch.FirstInstance, first) = (first, first + batch.Count);

        CollectionsMarshal.SetCount(_instances, _added.Count);
        foreach (ref readonly var copy in CollectionsMarshal.AsSpan(_added))
        {
            _instances[copy.Batch.FirstInstance + copy.Index] = copy.Instance;
            copy.Batch.Shared = 0;
        }
    }

    /// <summary>
    /// Lists the calls that draw the last of the solid copies, in the order drawn, for a second thread, when they have
    /// <paramref name="least"/> triangles or more: the copies before them are this thread's. All are the second thread's when some are
    /// drawn with a variant of the shader that is not among those <paramref name="known"/> to it, one bit for each, which it compiles
    /// then rather than in the middle of a crowded frame. Answers whether it listed any, and adds the variants listed to those known;
    /// <paramref name="isBalanced"/> is false when the listed calls are all of them.
    /// </summary>
    public bool Share(List<SharedDraw> into, int least, MeshFeatures shadows, ref int known, out bool isBalanced)
    {
        if (!_isArranged)
            Arrange();

        into.Clear();
        isBalanced = false;
        var (total, variants) = (0L, 0);
        foreach (var batch in _batches)
        {
            if (batch.Key.Faded)
                continue;

            total += (long)MeshOf(batch).OpaqueIndices / 3 * batch.Count;
            variants |= 1 << (int)(batch.Key.Features | shadows);
        }

        var isNew = (variants & ~known) != 0;
        if (total == 0 || (total < least && !isNew))
            return false;

        // This thread draws up to the copy that passes its share, the second thread the rest.
        var own = isNew ? 0 : (long)(total * OwnShare);
        foreach (var batch in _batches)
        {
            if (batch.Key.Faded)
                continue;

            var mesh = MeshOf(batch);
            var each = mesh.OpaqueIndices / 3;
            var kept = own <= 0 ? 0 : each == 0 ? batch.Count : (int)Math.Min(batch.Count, (own + each - 1) / each);
            own -= (long)kept * each;
            batch.Shared = batch.Count - kept;
            if (batch.Shared > 0 && each > 0)
            {
                into.Add(new SharedDraw(
                    mesh, mesh.OpaqueIndices, batch.FirstInstance + kept, batch.Shared, batch.Key.Features, batch.Key.Mirrored));
            }
        }

        known |= variants;
        isBalanced = !isNew;
        return into.Count > 0;
    }

    public GpuMesh MeshOf(MeshBatch batch) => cache.Get(batch.Key.Surface);

    /// <summary>Draws the batch's copies, or only those that <see cref="Share"/> kept for this thread.</summary>
    public void Draw(MeshBatch batch, int firstIndex, int endIndex, bool ownOnly = false) =>
        Draw(batch, firstIndex, endIndex, batch.FirstInstance, ownOnly ? batch.Count - batch.Shared : batch.Count);

    /// <summary>Draws the copies that <see cref="Share"/> gave to the second thread.</summary>
    public void DrawShared(MeshBatch batch) =>
        Draw(batch, 0, MeshOf(batch).OpaqueIndices, batch.FirstInstance + batch.Count - batch.Shared, batch.Shared);

    /// <summary>
    /// The software renderer sets triangles up on this thread and fills them on its others, which idle until they are handed some.
    /// Nothing is handed over when fewer than <paramref name="least"/> indices, or none, were drawn since the last time.
    /// </summary>
    public void HandOver(int least = 0)
    {
        if (!_isSoftware || _indicesSinceFlush == 0 || _indicesSinceFlush < least)
            return;

        using var timed = DriverTime.Measure();
        gl.Flush();
        handedOver.Add(_indicesSinceFlush / 3);
        _indicesSinceFlush = 0;
    }
}
