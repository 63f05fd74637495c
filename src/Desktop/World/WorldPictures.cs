using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>The flat things in the world (sprites, particles, ribbons, shadow spots), held back until they can be sorted.</summary>
internal sealed class WorldPictures(QuadBatch quads, PictureCache pictures)
{
    /// <summary>
    /// Room for more than the busiest scenes draw, so that a frame which draws a few more than any before it allocates nothing: 200 ants
    /// on the largest food, with the pickups and particles about them, draw more than 256 at times.
    /// </summary>
    private const int UsualFlats = 1024;

    private static readonly Color ShadowColor = new(0.16f, 0.12f, 0.2f);

    private readonly List<Flat> _flats = new(UsualFlats);

    /// <summary>The flats' order of drawing, as sort keys that end in their indices: a flat is too large to be moved about.</summary>
    private ulong[] _order = new ulong[UsualFlats];

    public void AddPicture(in CameraView view, Sprite? sprite, Vector3 corner, Vector3 right, Vector3 up, Color color)
    {
        var center = corner + (right + up) / 2;
        if (color.A <= 0 || !view.Sees(center, (right + up).Length() / 2))
            return;

        var (depth, top) = (view.DepthOf(center), corner + up);
        var pixels = new Vector2(right.Length(), up.Length()) * view.PixelsPerUnitAt(depth);
        _flats.Add(new Flat(depth, sprite, pixels,
            new(corner, new(0, 0), color), new(corner + right, new(1, 0), color),
            new(top + right, new(1, 1), color), new(top, new(0, 1), color)));
    }

    public void AddShadowSpot(in CameraView view, Vector3 center, float radius, float opacity)
    {
        if (!view.Sees(center, 2 * radius))
            return;

        // Moved along the line of sight, the spot clears patches lying on the ground yet seems to stay where it is.
        var corner = center + view.TowardsEye(center) * 0.15f - new Vector3(radius, 0, radius);
        var (right, ahead, color) = (Vector3.UnitX * 2 * radius, Vector3.UnitZ * 2 * radius, ShadowColor.WithAlpha(opacity));
        _flats.Add(new Flat(float.MaxValue, null, default,
            new(corner, new(0, 0), color), new(corner + right, new(1, 0), color),
            new(corner + right + ahead, new(1, 1), color), new(corner + ahead, new(0, 1), color)));
    }

    public void AddRibbon(in CameraView view, ReadOnlySpan<RibbonPoint> points)
    {
        (QuadVertex Left, QuadVertex Right) previous = default;
        for (var i = 0; i < points.Length; i++)
        {
            var (position, width, color) = points[i];
            var along = points[Math.Min(i + 1, points.Length - 1)].Position - points[Math.Max(i - 1, 0)].Position;
            var across = Vector3.Cross(along, view.TowardsEye(position)).Normalized * width / 2;
            var left = new QuadVertex(position - across, new(0, 0.5f), color);
            var right = new QuadVertex(position + across, new(1, 0.5f), color);
            if (i > 0)
                _flats.Add(new Flat(view.DepthOf(position), null, default, previous.Left, previous.Right, right, left));
            previous = (left, right);
        }
    }

    public void Clear() => _flats.Clear();

    /// <summary>Adds to the hash all that the flat things gathered since the last draw are, or only how many there are.</summary>
    public void AddTo(ref HashCode hash, bool places)
    {
        hash.Add(_flats.Count);
        if (!places)
            return;

        foreach (var flat in _flats)
        {
            hash.Add(flat.Sprite);
            Fingerprint.Add(ref hash, [flat.A, flat.B, flat.C, flat.D]);
        }
    }

    public void Draw(in CameraView view)
    {
        var flats = CollectionsMarshal.AsSpan(_flats);
        if (_order.Length < flats.Length)
            _order = new ulong[Math.Max(flats.Length, 2 * _order.Length)];
        var order = _order.AsSpan(0, flats.Length);
        for (var i = 0; i < flats.Length; i++)
            order[i] = (ulong)FartherFirst(flats[i].Depth) << 32 | (uint)i;
        order.Sort();

        quads.Begin(view.WorldToClip);
        foreach (var key in order)
        {
            ref readonly var flat = ref flats[(int)(uint)key];

            // Sizes change with every step of the camera, so they are rounded coarsely.
            if ((flat.Sprite is null ? pictures.SoftDot : pictures.Get(flat.Sprite, flat.Pixels, stepsPerDoubling: 2)) is { } picture)
                quads.Add(picture, [flat.A, flat.B, flat.C, flat.D]);
        }

        quads.Flush();
        _flats.Clear();
    }

    /// <summary>A key that sorts the farthest first and a depth that is not a number last; equal ones keep their order.</summary>
    private static uint FartherFirst(float depth)
    {
        if (float.IsNaN(depth))
            return uint.MaxValue;
        var bits = BitConverter.SingleToUInt32Bits(depth + 0f);
        var ascending = (bits & 0x8000_0000) != 0 ? ~bits : bits | 0x8000_0000;
        return ~ascending;
    }

    private readonly record struct Flat(
        float Depth, Sprite? Sprite, Vector2 Pixels, QuadVertex A, QuadVertex B, QuadVertex C, QuadVertex D);
}
