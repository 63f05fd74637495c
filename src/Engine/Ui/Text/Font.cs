/*
 * Reads a font file once, on first use of Regular or Bold, and keeps the advance of each mapped
 * character. The constructor finds the tables by tag, takes the scale and the metric count, then
 * walks the character map to join characters to glyph widths. Integers in the file are big-endian,
 * and offsets count from its start.
 */
using System.Buffers.Binary;

namespace Nestwick.Engine;

/// <summary>The metrics of a TrueType file, in ems. Text is laid out from these alone, so that layout needs no renderer.</summary>
public sealed class Font
{
    private static readonly Lazy<Font> RegularFont = new(() => new("fonts/Fredoka-Medium.ttf"));
    private static readonly Lazy<Font> BoldFont = new(() => new("fonts/Fredoka-SemiBold.ttf"));

    private readonly byte[] _file;
    private readonly Dictionary<int, float> _advances = [];
    private readonly float _missingAdvance;

    private Font(string file)
    {
        FilePath = Assets.PathOf(file);
        _file = File.ReadAllBytes(FilePath);
        // A float, so that the divisions below keep their fractions.
        float unitsPerEm = U16(Table("head") + 18);
        var (header, metrics) = (Table("hhea"), Table("hmtx"));

        // The file may list fewer metrics than glyphs; glyphs past the last one share its advance.
        var lastMetric = U16(header + 34) - 1;
        // The first metric belongs to glyph 0, which stands for a missing character.
        _missingAdvance = U16(metrics) / unitsPerEm;
        foreach (var (character, glyph) in ReadCharacterMap())
            _advances[character] = U16(metrics + 4 * Math.Min(glyph, lastMetric)) / unitsPerEm;
    }

    public static Font Regular => RegularFont.Value;
    public static Font Bold => BoldFont.Value;

    public string FilePath { get; }

    public float AdvanceOf(int codePoint) => _advances.GetValueOrDefault(codePoint, _missingAdvance);

    private int U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(_file.AsSpan(offset));

    private int U32(int offset) => BinaryPrimitives.ReadInt32BigEndian(_file.AsSpan(offset));

    /// <summary>
    /// Directory entries of 16 bytes follow a 12-byte header, with the table's offset at byte 8 of
    /// each. An absent table throws.
    /// </summary>
    private int Table(string tag) => Enumerable.Range(0, U16(4)).Select(i => 12 + 16 * i)
        .Where(entry => System.Text.Encoding.ASCII.GetString(_file, entry, 4) == tag)
        .Select(entry => U32(entry + 8))
        .First();

    /// <summary>Reads the segmented map (format 4), which every font has for the basic plane.</summary>
    private IEnumerable<(int Character, int Glyph)> ReadCharacterMap()
    {
        var maps = Table("cmap");
        var map = Enumerable.Range(0, U16(maps + 2)).Select(i => maps + U32(maps + 8 + 8 * i)).First(offset => U16(offset) == 4);
        // The segment count times two, which is the byte length of each parallel array below.
        var stride = U16(map + 6);
        for (var end = map + 14; end < map + 14 + stride; end += 2)
        {
            // The arrays run end, start, delta, range; the extra 2 skips padding after the ends.
            var (first, delta, range) = (U16(end + stride + 2), U16(end + 2 * stride + 2), end + 3 * stride + 2);
            for (var character = first; character <= U16(end) && character < 0xFFFF; character++)
            {
                // A nonzero range offset counts from its own position in the file, not from the
                // start of the map.
                var index = U16(range) == 0 ? character : U16(range + U16(range) + 2 * (character - first));
                // The delta is read unsigned, so the mask makes it wrap as a negative one would:
                // 65 + 65500 gives 29.
                if (index != 0)
                    yield return (character, (index + delta) & 0xFFFF);
            }
        }
    }
}
