namespace Nestwick.App;

/// <summary>The executable: the game and its local backend in a window.</summary>
internal static class Program
{
#if DEV_TOOLS
    private const bool HasDevTools = true;
#else
    private const bool HasDevTools = false;
#endif

    private static int Main()
    {
        try
        {
            Play();
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A start from the desktop has nobody reading the error output.
            Console.Error.WriteLine(error.Message);
            SystemMessage.ShowError(error.Message);
            return 1;
        }
        catch (Exception error) when (error is DisplayException or ContentException)
        {
            Console.Error.WriteLine(error.Message);
            return 1;
        }
        catch (Exception error)
        {
            // Uncaught, it could end the process without unwinding, and so without saving.
            Console.Error.WriteLine(error);
            return 1;
        }
    }

    /// <summary>
    /// Things end in the reverse order: the engine saves and uploads, then the backend stops, and the folder is freed last.
    /// </summary>
    private static void Play()
    {
        using var loop = new GameLoop();
        using var data = DataFolder.OfUser(HasDevTools ? $"{Application.ProductName} DevTools" : Application.ProductName);
        using var window = new GameWindow();
        using var engine =
            new EngineHost(new EngineOptions { DataFolder = data.Location, Platform = window, LogListener = new ErrorOutput().Print });
        InGameEditor.IsAvailable = HasDevTools;
        using var backend = Composition.Start(new ServerOptions { DataFolder = data.Subfolder("backend"), OnFault = BackendFaults.Report });
        loop.Run(engine, window);
    }
}
