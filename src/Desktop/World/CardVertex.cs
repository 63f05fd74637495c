using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>
/// A <see cref="Vertex"/> as the graphics card holds it, in 28 bytes rather than 48: the normal and rim as signed
/// and the colour as unsigned
/// normalised integers, which the card reads back as floats. A software renderer keeps every mesh level in its own memory and fetches
/// each vertex again for every copy that it draws.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct CardVertex
{
    private const float ShortScale = short.MaxValue, ByteScale = sbyte.MaxValue;

    private static readonly int NormalAt = Offset(nameof(_normalX)), RimAt = Offset(nameof(_rimU)), ColorAt = Offset(nameof(_red));

    private readonly Vector3 _position;
    private readonly short _normalX, _normalY, _normalZ;
    private readonly sbyte _rimU, _rimV;
    private readonly ushort _red, _green, _blue, _alpha;

    public CardVertex(in Vertex vertex)
    {
        _position = vertex.Position;
        (_normalX, _normalY, _normalZ) = (Signed(vertex.Normal.X), Signed(vertex.Normal.Y), Signed(vertex.Normal.Z));
        (_rimU, _rimV) = ((sbyte)MathF.Round(Math.Clamp(vertex.Rim.X, -1, 1) * ByteScale),
            (sbyte)MathF.Round(Math.Clamp(vertex.Rim.Y, -1, 1) * ByteScale));
        var color = vertex.Color;
        (_red, _green, _blue, _alpha) = (Unsigned(color.X), Unsigned(color.Y), Unsigned(color.Z), Unsigned(color.W));
    }

    /// <summary>Describes the bound buffer as these records to the mesh shader's position, normal, colour and rim.</summary>
    public static unsafe void Describe(GL gl)
    {
        Attribute(0, 3, VertexAttribPointerType.Float, normalized: false, 0);
        Attribute(1, 3, VertexAttribPointerType.Short, normalized: true, NormalAt);
        Attribute(2, 4, VertexAttribPointerType.UnsignedShort, normalized: true, ColorAt);
        Attribute(3, 2, VertexAttribPointerType.Byte, normalized: true, RimAt);

        void Attribute(uint location, int length, VertexAttribPointerType type, bool normalized, int offset)
        {
            gl.EnableVertexAttribArray(location);
            gl.VertexAttribPointer(location, length, type, normalized, (uint)sizeof(CardVertex), (void*)offset);
            gl.VertexAttribDivisor(location, 0);
        }
    }

    private static int Offset(string field) => (int)Marshal.OffsetOf<CardVertex>(field);

    private static short Signed(float value) => (short)MathF.Round(Math.Clamp(value, -1, 1) * ShortScale);

    private static ushort Unsigned(float value) => (ushort)MathF.Round(Math.Clamp(value, 0, 1) * ushort.MaxValue);
}
