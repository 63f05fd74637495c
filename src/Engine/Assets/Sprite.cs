using System.Globalization;
using System.Runtime.InteropServices;

namespace Nestwick.Engine;

/// <summary>A picture. The engine only describes it; the renderer rasterises it at the size it is shown.</summary>
public abstract class Sprite
{
    /// <summary>Width over height, for those who keep it.</summary>
    public virtual float Aspect => 1;

    /// <summary>The picture <c>content/icons/{name}.svg</c>.</summary>
    /// <exception cref="ContentException">There is no such file.</exception>
    public static Sprite Icon(string name) => Assets.Load<Sprite>($"icons/{name}");
}

/// <summary>
/// A vector picture among the content. Its shape is read as it is loaded, so that the frame that first shows it reads no file.
/// </summary>
public sealed class SvgSprite : Sprite
{
    private readonly string _address;

    public SvgSprite(string address)
    {
        _address = address;
        FilePath = Assets.PathOf(address + ".svg");
        Aspect = ReadAspect(FilePath);
    }

    public string FilePath { get; }
    public override float Aspect { get; }

    public override string ToString() => _address;

    private static float ReadAspect(string path) => File.ReadAllText(path).Split("viewBox=\"") is [_, var rest, ..]
        && rest[..rest.IndexOf('"')].Split(' ') is [_, _, var width, var height]
            ? float.Parse(width, CultureInfo.InvariantCulture) / float.Parse(height, CultureInfo.InvariantCulture)
            : 1;
}

/// <summary>
/// A white rounded rectangle, sliced so that its corners keep their size. The radius is capped at half the shorter side,
/// which makes pills and circles.
/// </summary>
public sealed class RoundedSprite : Sprite
{
    private static readonly Dictionary<(float, float, float), RoundedSprite> Shared = [];

    private RoundedSprite(float radius, float stroke, float blur) => (Radius, Stroke, Blur) = (radius, stroke, blur);

    public static RoundedSprite Pill { get; } = Of(10_000);

    public float Radius { get; }

    /// <summary>Above 0, only a band this wide along the inside of the edge is drawn.</summary>
    public float Stroke { get; }

    /// <summary>Above 0, the shape fades out over this distance towards its edge: a soft shadow or a glow.</summary>
    public float Blur { get; }

    public static RoundedSprite Of(float radius, float stroke = 0, float blur = 0) =>
        CollectionsMarshal.GetValueRefOrAddDefault(Shared, (radius, stroke, blur), out _) ??= new RoundedSprite(radius, stroke, blur);
}

/// <summary>A picture held as the bytes of a PNG or JPEG file.</summary>
public sealed class EncodedSprite(byte[] bytes) : Sprite
{
    public byte[] Bytes => bytes;
    public string Name { get; init; } = "";

    /// <summary>Whether the bytes begin as a file of either format does.</summary>
    public static bool IsPicture(byte[] bytes) => bytes is [0x89, (byte)'P', (byte)'N', (byte)'G', ..] or [0xFF, 0xD8, 0xFF, ..];
}
