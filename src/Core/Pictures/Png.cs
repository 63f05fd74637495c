/*
 * Turns a Texture into PNG bytes and back. Encode compresses the rows and wraps them in chunks;
 * Decode checks the header, joins the image data, inflates it and undoes each row's filter through
 * Predict. PNG stores the top row first while a Texture starts at the bottom, so both loops run y
 * downwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Nestwick.Core;

/// <summary>PNG files of eight-bit RGB or RGBA without interlacing, which is what the renderer's captures are.</summary>
internal static class Png
{
    private const byte Rgb = 2, Rgba = 6;

    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Texture texture)
    {
        var rows = new MemoryStream();
        // The stream must be closed before the rows are collected, since closing it writes the
        // last compressed block; ToArray still works on the closed MemoryStream.
        using (var zip = new ZLibStream(rows, CompressionLevel.Optimal))
        {
            // The 0 before each row is its filter type, none, so the pixels follow unchanged.
            for (var y = texture.Height - 1; y >= 0; y--)
                zip.Write([0, .. texture.Row(y)]);
        }

        byte[] header = [.. BigEndian((uint)texture.Width), .. BigEndian((uint)texture.Height), 8, Rgba, 0, 0, 0];
        return [.. Signature, .. Chunk([.. "IHDR"u8, .. header]), .. Chunk([.. "IDAT"u8, .. rows.ToArray()]), .. Chunk("IEND"u8)];
    }

    /// <exception cref="InvalidDataException">The bytes are not such a file.</exception>
    public static Texture Decode(ReadOnlySpan<byte> file)
    {
        // 33 is the 8-byte signature plus the 25-byte IHDR chunk. The length is tested before the
        // slice, which would throw on a shorter file.
        if (!file.StartsWith(Signature) || file.Length < 33 || file[24..29] is not [8, Rgb or Rgba, 0, 0, 0])
            throw new InvalidDataException("Not an eight-bit RGB or RGBA PNG file.");

        var texture = new Texture(BinaryPrimitives.ReadInt32BigEndian(file[16..]), BinaryPrimitives.ReadInt32BigEndian(file[20..]));
        var channels = file[25] == Rgba ? 4 : 3;
        using var rows = new ZLibStream(ImageData(file[Signature.Length..]), CompressionMode.Decompress);

        // A row is kept behind one blank pixel, which is what the filters see to the left of its first.
        var (row, above) = (new byte[(texture.Width + 1) * channels], new byte[(texture.Width + 1) * channels]);
        // The swap makes the row just decoded the one above the next; the first row sees only
        // zeros above it.
        for (var y = texture.Height - 1; y >= 0; y--, (row, above) = (above, row))
        {
            var filter = rows.ReadByte();
            rows.ReadExactly(row.AsSpan(channels));
            // Runs left to right because each byte needs its decoded left neighbour. Sums wrap at
            // 256: 250 + 10 gives 4.
            for (var i = channels; i < row.Length; i++)
                row[i] += Predict(filter, row[i - channels], above[i], above[i - channels]);

            // RGB data leaves the fourth byte untouched, so filling with 255 first makes those
            // pixels opaque.
            texture.Row(y).Fill(byte.MaxValue);
            for (var x = 0; x < texture.Width; x++)
                row.AsSpan((x + 1) * channels, channels).CopyTo(texture.Pixel(x, y));
        }

        return texture;
    }

    private static MemoryStream ImageData(ReadOnlySpan<byte> chunks)
    {
        var data = new MemoryStream();
        while (chunks.Length >= 12)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(chunks);
            // Subtracting 12 here, rather than adding it to the length, keeps a huge length from
            // overflowing.
            if (length < 0 || length > chunks.Length - 12)
                throw new InvalidDataException("The PNG file is cut short.");
            if (chunks[4..].StartsWith("IDAT"u8))
                data.Write(chunks.Slice(8, length));
            chunks = chunks[(12 + length)..];
        }

        // The decompressor reads from the current position, which writing left at the end.
        data.Position = 0;
        return data;
    }

    /// <summary>
    /// Filter 4 picks the neighbour nearest to left + up - corner, with ties going to left, then
    /// up. For left 10, up 20 and corner 12 the distances are 8, 2 and 6, so it picks up.
    /// </summary>
    private static byte Predict(int filter, byte left, byte up, byte corner) => filter switch
    {
        0 => 0,
        1 => left,
        2 => up,
        3 => (byte)((left + up) / 2),
        4 => (Math.Abs(up - corner), Math.Abs(left - corner), Math.Abs(left + up - 2 * corner)) switch
        {
            var (toLeft, toUp, toCorner) when toLeft <= toUp && toLeft <= toCorner => left,
            var (_, toUp, toCorner) => toUp <= toCorner ? up : corner,
        },
        _ => throw new InvalidDataException("The PNG file has an unknown filter."),
    };

    /// <summary>
    /// The checksum covers the four type bytes and the data, but the length counts the data alone,
    /// hence the minus 4.
    /// </summary>
    private static byte[] Chunk(ReadOnlySpan<byte> typeAndData)
    {
        var crc = uint.MaxValue;
        foreach (var next in typeAndData)
        {
            crc ^= next;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc >> 1) ^ (0xEDB88320 * (crc & 1));
        }

        return [.. BigEndian((uint)typeAndData.Length - 4), .. typeAndData, .. BigEndian(~crc)];
    }

    private static byte[] BigEndian(uint value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
}
