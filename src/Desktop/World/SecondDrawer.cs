using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>One call of a second thread's: the opaque triangles of a mesh, once for each of a range of the copies.</summary>
internal readonly record struct SharedDraw(
    GpuMesh Mesh, int Indices, int FirstInstance, int Instances, MeshFeatures Features, bool Mirrored);

/// <summary>
/// Draws the last of the world's solid meshes on a thread of its own, in a graphics context that shares the game's textures and buffers.
/// A software renderer sets up every triangle on the thread that draws it, which is most of a crowded frame's work: the two threads set
/// up their triangles at once. Its filling threads, which the contexts share, fill in one piece of work after another in the order
/// handed over, and the second thread hands its triangles over only once the game's thread has handed over all that come before them:
/// the picture is the one that a single thread draws, to the last pixel where two surfaces lie at the same depth, unless the second's
/// part outgrows the renderer's room for one piece of work, which it then hands over by itself.
/// </summary>
internal sealed class SecondDrawer : IDisposable
{
    private const int UsualDraws = 256, UsualMeshes = 1024;

    private static long _sharedTicks, _waitedTicks;

    private readonly GL _gl;
    private readonly Func<bool> _makeCurrent;
    private readonly Action _release;
    private readonly Thread _thread;
    private readonly SemaphoreSlim _go = new(0), _mayHandOver = new(0), _done = new(0), _ready = new(0);
    private readonly List<SharedDraw> _draws = new(UsualDraws);
    private readonly Dictionary<GpuMesh, uint> _layouts = new(UsualMeshes);
    private MeshShading? _shading;
    private uint _framebuffer, _instances;
    private (uint Texture, uint Depth, int Sized, int Width, int Height) _target, _attached;
    private (CameraView View, Lighting Lighting, ShadowMap? Shadows, bool SunlitEverywhere) _light;
    private nint _fence;
    private long _triangles, _busyTicks, _drawnAt;
    private bool _isStopping, _isBusy;

    /// <param name="makeCurrent">Makes the second context current on the calling thread, and answers whether it could.</param>
    /// <param name="release">Makes no context current on the calling thread.</param>
    private SecondDrawer(GL gl, Func<bool> makeCurrent, Action release)
    {
        (_gl, _makeCurrent, _release) = (gl, makeCurrent, release);
        _thread = new Thread(Run) { Name = "Second drawer", IsBackground = true };
    }

    /// <summary>
    /// How long after the game's thread had handed over its own part the second thread had drawn its own, in the last frame that it
    /// drew: less than zero when the second was first.
    /// </summary>
    public TimeSpan Lateness { get; private set; }

    /// <summary>Whether the thread has stopped drawing for good, as its context could not be made current or a draw failed.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>Starts the thread, and answers it once its context is current there; none if it could not be.</summary>
    public static SecondDrawer? Start(GL gl, Func<bool> makeCurrent, Action release)
    {
        var drawer = new SecondDrawer(gl, makeCurrent, release);
        drawer._thread.Start();
        drawer._ready.Wait();
        if (!drawer.IsBroken)
            return drawer;

        drawer.Dispose();
        return null;
    }

    /// <summary>
    /// Answers how long the second thread set up triangles, and how long the game's thread waited for it, since the last call, and starts
    /// new sums. Game's thread only.
    /// </summary>
    public static (double Shared, double Waited) TakeMilliseconds()
    {
        var sums = (Stopwatch.GetElapsedTime(0, _sharedTicks).TotalMilliseconds,
            Stopwatch.GetElapsedTime(0, _waitedTicks).TotalMilliseconds);
        (_sharedTicks, _waitedTicks) = (0, 0);
        return sums;
    }

    /// <summary>
    /// Has the thread draw the listed calls into a target of a colour texture and a depth buffer, once all that the game's context was
    /// handed before <paramref name="fence"/> is filled in: the shadow map that the shaders read, and the target's clearing. The copies
    /// are read from the instance buffer, and the meshes must be uploaded: neither may change until <see cref="Wait"/>.
    /// </summary>
    public void Begin(List<SharedDraw> draws, uint instances, (uint Texture, uint Depth, int Sized, int Width, int Height) target,
        in CameraView view, Lighting lighting, ShadowMap? shadows, bool sunlitEverywhere, nint fence)
    {
        if (_isBusy)
            Wait();

        _draws.Clear();
        _draws.AddRange(draws);
        (_instances, _target, _light, _fence, _isBusy) = (instances, target, (view, lighting, shadows, sunlitEverywhere), fence, true);
        _go.Release();
    }

    /// <summary>
    /// Lets the thread hand its triangles over, which the game's thread calls once it has handed over its own, and waits until it has.
    /// False if it failed, which ends its work for good: its copies must then be drawn again.
    /// </summary>
    public bool Wait()
    {
        if (!_isBusy)
            return true;

        var start = Stopwatch.GetTimestamp();
        _mayHandOver.Release();
        _done.Wait();
        _isBusy = false;
        Lateness = Stopwatch.GetElapsedTime(start, _drawnAt);
        _waitedTicks += Stopwatch.GetTimestamp() - start;
        _sharedTicks += _busyTicks;
        DrawnTriangles.Add(_triangles);
        return !IsBroken;
    }

    public void Dispose()
    {
        if (_thread.IsAlive)
        {
            Wait();
            _isStopping = true;
            _go.Release();
            _thread.Join();
        }

        _go.Dispose();
        _mayHandOver.Dispose();
        _done.Dispose();
        _ready.Dispose();
    }

    private void Run()
    {
        if (!_makeCurrent())
        {
            Log.Warning("The second graphics context could not be made current; one thread draws the world.");
            IsBroken = true;
            _ready.Release();
            return;
        }

        _gl.DepthFunc(DepthFunction.Lequal);
        _shading = new MeshShading(_gl);
        _framebuffer = _gl.GenFramebuffer();
        _ready.Release();
        while (true)
        {
            _go.Wait();
            if (_isStopping)
                break;

            _triangles = 0;
            var start = Stopwatch.GetTimestamp();
            try
            {
                if (!IsBroken)
                    start = Draw();
            }
            catch (Exception error)
            {
                Log.Exception(error);
                IsBroken = true;
            }

            _drawnAt = Stopwatch.GetTimestamp();
            _busyTicks = _drawnAt - start;
            _mayHandOver.Wait();
            if (!IsBroken)
                _gl.Flush();
            _done.Release();
        }

        foreach (var layout in _layouts.Values)
            _gl.DeleteVertexArray(layout);
        _gl.DeleteFramebuffer(_framebuffer);
        _release();
    }

    /// <summary>
    /// Answers when its wait for what it reads ended, from which on its time counts as its share of the setting up: binding the target,
    /// the light and the first draw's state, with the shader variant compiled the first time, come before.
    /// </summary>
    private long Draw()
    {
        Bind();
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthMask(true);
        _gl.Enable(EnableCap.CullFace);
        _gl.Disable(EnableCap.Blend);
        _shading!.Begin(_light.View, _light.Lighting, _light.Shadows, _light.SunlitEverywhere);
        Prepare(_draws[0]);
        _gl.ClientWaitSync(_fence, 0u, ulong.MaxValue);
        var start = Stopwatch.GetTimestamp();
        var triangles = 0L;
        foreach (ref readonly var draw in CollectionsMarshal.AsSpan(_draws))
            triangles += Draw(draw, draw.Indices, draw.Instances);

        _triangles = triangles;
        return start;
    }

    private long Draw(in SharedDraw draw, int indices, int instances)
    {
        _shading!.Use(draw.Features);
        _gl.FrontFace(draw.Mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        var layout = LayoutOf(draw.Mesh);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _instances);
        return draw.Mesh.Draw(layout, 0, indices, draw.FirstInstance, instances);
    }

    /// <summary>
    /// Gives the renderer the state of the first draw before the wait, with one triangle that a scissor of no pixels keeps off the
    /// target. Mesa's software renderer, each time that a draw's textures change, looks for them through the work that every context
    /// has handed over, without a lock, and its filling threads free a piece of work just after they let a wait for it end: a look at
    /// that moment read freed memory, and the game ended, once in some sixty runs of the bench. The state is handed over when the draw
    /// is made, wherever its triangle falls, so the first draw after the wait finds its textures in place. The triangle's corners may
    /// read the shadow map while it is still being filled in, and nothing of them is kept; the instance buffer is filled in as it is
    /// uploaded, before the game's thread starts this one.
    /// </summary>
    private void Prepare(in SharedDraw first)
    {
        _gl.Enable(EnableCap.ScissorTest);
        _gl.Scissor(0, 0, 0, 0);
        Draw(first, indices: 3, instances: 1);
        _gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>Binds the target, attached anew when its texture, depth buffer or size is not the one attached last.</summary>
    private void Bind()
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        if (_attached != _target)
        {
            _gl.FramebufferTexture2D(
                FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, GLEnum.Texture2D, _target.Texture, 0);
            _gl.FramebufferRenderbuffer(
                FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, _target.Depth);
            if (_gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer) != GLEnum.FramebufferComplete)
                throw new DisplayException("The second graphics context cannot draw into the world's picture.");
            _attached = _target;
        }

        _gl.Viewport(0, 0, (uint)_target.Width, (uint)_target.Height);
    }

    /// <summary>Vertex arrays are not shared between contexts: this one keeps its own for each mesh's buffers.</summary>
    private uint LayoutOf(GpuMesh mesh)
    {
        if (!_layouts.TryGetValue(mesh, out var layout))
            _layouts[mesh] = layout = mesh.DescribeHere();
        return layout;
    }
}
