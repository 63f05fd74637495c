namespace Nestwick.Bench;

/// <summary>Takes a picture of everything in the campaign, with the game's own renderer and cameras. It needs a display.</summary>
internal static class Gallery
{
    private const int PictureHeight = 960;

    /// <summary>With filters, only the pictures whose names contain one of them are taken.</summary>
    public static int Run(string[] arguments)
    {
        if (arguments is not [var folder, .. var filters])
            throw new UsageException();

        using var game = TestGame.Start(save => save.SkipTutorial());
        using var window = new GameWindow(visible: false);
        var exhibits = new Exhibits(game).All()
            .Where(exhibit => filters is [] || filters.Any(filter => exhibit.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)))
            .ToList();
        if (exhibits is [])
            throw new HarnessException($"No picture's name contains {string.Join(" or ", filters)}.");

        Directory.CreateDirectory(folder);
        foreach (var exhibit in exhibits)
        {
            exhibit.Show();
            var path = Path.Combine(folder, exhibit.Name + ".png");
            File.WriteAllBytes(path, window.TakePicture(PictureHeight));
            Console.WriteLine(path);
        }

        return 0;
    }
}
