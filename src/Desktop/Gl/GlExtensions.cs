using System.Globalization;
using System.Text.RegularExpressions;

namespace Nestwick.Desktop;

/// <summary>Short forms of OpenGL calls that the renderer repeats.</summary>
internal static unsafe class GlExtensions
{
    public static bool IsSoftware(this GL gl) => gl.GetStringS(StringName.Renderer).Contains("llvmpipe");

    /// <summary>
    /// Whether the software renderer's contexts hand their triangles to filling threads of one queue, which fills one piece of work after
    /// another in the order handed over, as version 22.3 does: older versions are left to one context.
    /// </summary>
    public static bool QueuesContextsTogether(this GL gl) =>
        Regex.Match(gl.GetStringS(StringName.Version), @"Mesa (\d+)\.(\d+)") is { Success: true } found
        && new Version(Number(found.Groups[1].Value), Number(found.Groups[2].Value)) >= new Version(22, 3);

    private static int Number(string digits) => int.Parse(digits, CultureInfo.InvariantCulture);

    /// <summary>Creates and binds a texture of undefined content, filtered and clamped at its edges.</summary>
    public static uint CreateSmoothTexture(this GL gl, int width, int height, InternalFormat format) =>
        gl.CreateSmoothTexture(gl.GenTexture(), width, height, format);

    /// <summary>Gives a texture new storage of undefined content, filtered and clamped at its edges, and leaves it bound.</summary>
    public static uint CreateSmoothTexture(this GL gl, uint texture, int width, int height, InternalFormat format)
    {
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.TexImage2D(TextureTarget.Texture2D, 0, format, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        return texture;
    }

    /// <summary>
    /// Describes the bound buffer as records of float vectors of the given lengths, from attribute <paramref name="first"/> on.
    /// </summary>
    public static void SetLayout<T>(this GL gl, uint first, ReadOnlySpan<int> lengths, int firstRecord = 0, bool perInstance = false)
        where T : unmanaged
    {
        var offset = firstRecord * sizeof(T);
        foreach (var length in lengths)
        {
            gl.EnableVertexAttribArray(first);
            gl.VertexAttribPointer(first, length, VertexAttribPointerType.Float, false, (uint)sizeof(T), (void*)offset);
            gl.VertexAttribDivisor(first++, perInstance ? 1u : 0);
            offset += length * sizeof(float);
        }
    }

    public static void Upload<T>(this GL gl, BufferTargetARB target, uint buffer, ReadOnlySpan<T> data, bool everyFrame = false)
        where T : unmanaged
    {
        gl.BindBuffer(target, buffer);
        using var timed = DriverTime.Measure();
        gl.BufferData(target, data, everyFrame ? BufferUsageARB.StreamDraw : BufferUsageARB.StaticDraw);
    }

    public static void Switch(this GL gl, EnableCap capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }

    public static void Fill(this GL gl, Color color)
    {
        gl.ClearColor(color.R, color.G, color.B, color.A);
        using var timed = DriverTime.Measure();
        gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    public static void ResetDepth(this GL gl)
    {
        gl.DepthMask(true);
        gl.Clear(ClearBufferMask.DepthBufferBit);
    }
}
