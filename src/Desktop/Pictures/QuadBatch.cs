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

/// <summary>
/// Draws flat pictures in the order given, with one call for each run that shares a texture. While it records, the runs are kept to be
/// drawn together later, and can be told from those of another recording by a hash.
/// </summary>
internal sealed unsafe class QuadBatch
{
    /// <summary>Room made ahead, so that a recording longer than any before it grows no list: the screen's canvases make some dozens.</summary>
    private const int UsualRuns = 256;

    private readonly GL _gl;
    private readonly ShaderProgram _plain, _greyed;
    private readonly uint _layout, _vertexBuffer, _indexBuffer;
    private readonly List<QuadVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<(uint Texture, bool IsGreyed, Matrix4x4 ToClip, int First, int Count)> _runs = new(UsualRuns);
    private Matrix4x4 _toClip;
    private uint _texture;
    private bool _isGreyed;
    private int _runStart;
    private bool _isRecording;

    public QuadBatch(GL gl)
    {
        _gl = gl;
        (_plain, _greyed) = (new ShaderProgram(gl, "Quad"), new ShaderProgram(gl, "Quad", "GREYED"));
        (_layout, _vertexBuffer, _indexBuffer) = (gl.GenVertexArray(), gl.GenBuffer(), gl.GenBuffer());
        gl.BindVertexArray(_layout);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        gl.SetLayout<QuadVertex>(0, [3, 2, 4, 1]);
    }

    /// <summary>Whether the pictures that the recording refers to have been moved since it began, so that it must be made anew.</summary>
    public bool IsSpoiled { get; private set; }

    public void Begin(in Matrix4x4 toClip)
    {
        Flush();
        _toClip = toClip;
    }

    /// <summary>From now on, what is added is kept until <see cref="Replay"/> or <see cref="Discard"/>.</summary>
    public void Record()
    {
        Flush();
        (_isRecording, IsSpoiled) = (true, false);
    }

    /// <summary>Adds all that the recording holds to the hash.</summary>
    public void AddTo(ref HashCode hash)
    {
        Flush();
        Fingerprint.Add(ref hash, CollectionsMarshal.AsSpan(_vertices));
        foreach (var run in _runs)
            hash.Add(run);
    }

    /// <summary>Draws what was recorded, into the bound target.</summary>
    public void Replay()
    {
        Flush();
        _isRecording = false;
        if (_runs.Count > 0)
        {
            Upload();
            foreach (var (texture, isGreyed, toClip, first, count) in _runs)
            {
                Use(isGreyed).Set("toClip", toClip);
                _gl.BindTexture(TextureTarget.Texture2D, texture);
                using var timed = DriverTime.Measure();
                _gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(first * sizeof(int)));
            }
        }

        Discard();
    }

    public void Discard()
    {
        (_isRecording, _runStart) = (false, 0);
        _runs.Clear();
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>The pictures move: what was added is drawn now, or a recording is spoiled.</summary>
    public void PicturesMove()
    {
        IsSpoiled |= _isRecording;
        Flush();
    }


    /// <summary>Adds a convex polygon.</summary>
    public void Add(in Picture picture, ReadOnlySpan<QuadVertex> corners)
    {
        var isGreyed = false;
        foreach (ref readonly var corner in corners)
            isGreyed |= corner.Greyness != 0;
        if (picture.Texture != _texture || isGreyed != _isGreyed)
            Flush();
        (_texture, _isGreyed) = (picture.Texture, isGreyed);

        var first = _vertices.Count;
        foreach (ref readonly var corner in corners)
            _vertices.Add(corner with { Uv = picture.Origin + corner.Uv * picture.Span });
        for (var i = first + 2; i < _vertices.Count; i++)
            _indices.AddRange((ReadOnlySpan<int>)[first, i - 1, i]);
    }

    public void Flush()
    {
        if (_isRecording)
        {
            if (_indices.Count > _runStart)
                _runs.Add((_texture, _isGreyed, _toClip, _runStart, _indices.Count - _runStart));
            _runStart = _indices.Count;
            return;
        }

        if (_indices.Count > 0)
        {
            Upload();
            Use(_isGreyed).Set("toClip", _toClip);
            _gl.BindTexture(TextureTarget.Texture2D, _texture);
            using var timed = DriverTime.Measure();
            _gl.DrawElements(PrimitiveType.Triangles, (uint)_indices.Count, DrawElementsType.UnsignedInt, null);
        }

        _vertices.Clear();
        _indices.Clear();
    }

    private ShaderProgram Use(bool isGreyed)
    {
        var program = isGreyed ? _greyed : _plain;
        program.Use();
        return program;
    }

    private void Upload()
    {
        _gl.Enable(EnableCap.Blend);
        _gl.Disable(EnableCap.CullFace);
        _gl.BindVertexArray(_layout);
        _gl.Upload<QuadVertex>(BufferTargetARB.ArrayBuffer, _vertexBuffer, CollectionsMarshal.AsSpan(_vertices), everyFrame: true);
        _gl.Upload<int>(BufferTargetARB.ElementArrayBuffer, _indexBuffer, CollectionsMarshal.AsSpan(_indices), everyFrame: true);
        DrawnTriangles.Add(_indices.Count / 3);
    }
}
