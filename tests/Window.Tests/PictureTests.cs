/*
 * Checks the recordings kept beside SVG files: that each shipped one draws what its SVG draws, and
 * that SvgLibrary turns to a recording only when it is at least as new as the SVG and can be read.
 * Both tests reduce pictures to the pixels of one small bitmap and compare those. The second test
 * tells the sources apart by colour, since its SVG is blue and its recording red.
 */
using SkiaSharp;
using Svg.Skia;

namespace Nestwick.Window.Tests;

public sealed class PictureTests
{
    private const int Side = 48;

    private static readonly SKColor Parsed = SKColors.Blue, Recorded = SKColors.Red;

    [Fact]
    public void Every_shipped_svg_has_a_recording_beside_it_that_draws_the_same_pixels()
    {
        var svgs = Directory.GetFiles(Assets.ContentFolder, "*.svg", SearchOption.AllDirectories);
        Assert.NotEmpty(svgs);
        Assert.All(svgs, svg =>
        {
            var made = Path.ChangeExtension(svg, SvgRecording.MadeExtension);
            // For a missing file .NET gives a time in the year 1601, so this check catches absence
            // as well as age, before the file is read.
            Assert.True(File.GetLastWriteTimeUtc(made) >= File.GetLastWriteTimeUtc(svg), $"{made} is missing or older than its SVG");
            using var parsed = SKSvg.CreateFromFile(svg);
            using var recorded = SKPicture.Deserialize(File.ReadAllBytes(made));
            Assert.NotNull(recorded);
            Assert.Equal(Pixels(parsed.Picture!), Pixels(recorded));
        });
    }

    [Theory]
    [InlineData("newer", true)]
    [InlineData("as old", true)]
    [InlineData("older", false)]
    [InlineData("missing", false)]
    [InlineData("damaged", false)]
    public void A_recording_stands_in_for_its_svg_only_if_it_is_not_older_and_reads(string recording, bool isRead)
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        try
        {
            var (svg, made) = (Path.Combine(folder, "square.svg"), Path.Combine(folder, "square" + SvgRecording.MadeExtension));
            File.WriteAllText(svg, $"<svg xmlns='http://www.w3.org/2000/svg' width='{Side}' height='{Side}'>"
                + $"<rect width='{Side}' height='{Side}' fill='#0000ff'/></svg>");
            if (recording == "damaged")
                File.WriteAllBytes(made, [1, 2, 3, 4]);
            else if (recording != "missing")
                File.WriteAllBytes(made, RedSquare());

            // Times are set from the SVG's own once both files are written, so that the order of
            // writing decides nothing. The damaged recording gets the same time as the SVG, which
            // leaves only its content to rule it out.
            var written = File.GetLastWriteTimeUtc(svg);
            if (recording != "missing")
                File.SetLastWriteTimeUtc(made, written.AddSeconds(recording switch { "newer" => 1, "older" => -1, _ => 0 }));

            Assert.Equal([isRead ? Recorded : Parsed], Pixels(new SvgLibrary().Get(svg)).Distinct());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static byte[] RedSquare()
    {
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(SKRect.Create(Side, Side)).Clear(Recorded);
        using var picture = recorder.EndRecording();
        using var stream = new MemoryStream();
        picture.Serialize(stream);
        return stream.ToArray();
    }

    private static SKColor[] Pixels(SKPicture picture)
    {
        using var bitmap = new SKBitmap(Side, Side);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Stretches the picture's bounds over the whole bitmap, each side by its own factor: a
            // picture 96 wide and 24 high is scaled by 0.5 and 2.
            canvas.Scale(Side / picture.CullRect.Width, Side / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }

        return bitmap.Pixels;
    }
}
