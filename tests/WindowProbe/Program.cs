namespace Nestwick.WindowProbe;

/// <summary>Shows <see cref="ProbeScene"/> in the real window and prints what happens to it. Its argument is its data folder.</summary>
internal static class Program
{
    private static void Main(string[] arguments)
    {
        using var loop = new GameLoop();
        using var window = new GameWindow();
        using var engine = new EngineHost(new EngineOptions
        {
            DataFolder = arguments[0], Platform = window, LogListener = entry => Console.WriteLine($"{entry.Type}: {entry.Message}"),
        });
        Scenes.Active.Add(ProbeScene.Build()).Add(new Reporter());
        loop.Run(engine, window);
    }
}
