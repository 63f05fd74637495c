using Nestwick.Desktop;

// Records every SVG under the first folder as the game would read it, into the same place under the second.
if (args is not [var content, var pictures])
{
    Console.Error.WriteLine("Usage: MakePictures CONTENT_FOLDER PICTURES_FOLDER");
    return 2;
}

foreach (var svg in Directory.EnumerateFiles(content, "*.svg", SearchOption.AllDirectories))
{
    var made = Path.ChangeExtension(Path.Combine(pictures, Path.GetRelativePath(content, svg)), SvgRecording.MadeExtension);
    using var picture = SvgRecording.Record(svg);
    if (picture is null)
    {
        // The game reports such a file itself when it parses it.
        File.Delete(made);
        continue;
    }

    Directory.CreateDirectory(Path.GetDirectoryName(made)!);
    using var file = File.Create(made);
    picture.Serialize(file);
}

return 0;
