namespace Nestwick.Engine;

/// <summary>The running program: its folders, its focus and its end.</summary>
public static class Application
{
    public const string ProductName = "Nestwick";

    private static readonly List<Task> QuitHolds = [];
    private static IPlatform _platform = new HeadlessPlatform();

    /// <summary>Raised after the components have been told. The game starts focused, without an event.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised when no program opened an address, so that the player can be given it to open themselves.</summary>
    public static event Action<Uri>? AddressNotOpened;

    /// <summary>Raised when closing, after the last loss of focus. Start uploads here and pass them to <see cref="HoldQuit"/>.</summary>
    public static event Action? Quitting;

    /// <summary>The very last event: handlers write what they hold to disk before they return.</summary>
    public static event Action? Flushing;

    /// <summary>The player's persistent data folder.</summary>
    public static string DataFolder { get; private set; } = "";

    public static bool IsFocused { get; private set; } = true;

    /// <summary>True from the start of closing, so also during its loss of focus.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>The game has asked to close; the window's loop obeys after this frame.</summary>
    public static bool IsQuitRequested { get; private set; }

    public static int TargetFrameRate { get; set; } = 60;

    public static string Clipboard
    {
        get => _platform.Clipboard;
        set => _platform.Clipboard = value;
    }

    internal static bool IsQuitHeld => QuitHolds.Exists(task => !task.IsCompleted);

    public static void Quit() => IsQuitRequested = true;

    /// <summary>
    /// Makes closing wait for <paramref name="work"/>, for two seconds at most. Awaits go on meanwhile; components do not.
    /// </summary>
    public static void HoldQuit(Task work)
    {
        QuitHolds.RemoveAll(task => task.IsCompleted);
        QuitHolds.Add(work);
    }

    /// <summary>Opens an http, https or mailto address outside the game, and refuses anything else.</summary>
    public static void OpenUrl(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto")
        {
            if (!_platform.OpenAddress(uri))
                AddressNotOpened.Raise(uri);
        }
        else
            Log.Error($"Refused to open '{address}': not a web or mail address.");
    }

    /// <inheritdoc cref="IPlatform.CaptureFrame"/>
    public static byte[] CaptureFrame() => _platform.CaptureFrame();

    internal static void Begin(string dataFolder, IPlatform platform)
    {
        (DataFolder, _platform) = (dataFolder, platform);
        (IsFocused, IsQuitting, IsQuitRequested, TargetFrameRate) = (true, false, false, 60);
        (FocusChanged, AddressNotOpened, Quitting, Flushing) = (null, null, null, null);
        QuitHolds.Clear();
    }

    internal static void AnnounceFocus(bool hasFocus)
    {
        IsFocused = hasFocus;
        Tell(component => component.NotifyFocus());
        FocusChanged.Raise(hasFocus);
    }

    internal static void AnnounceQuit()
    {
        IsQuitting = true;
        AnnounceFocus(false);
        Tell(component => component.NotifyQuit());
        Quitting.Raise();
    }

    internal static void AnnounceFlush() => Flushing.Raise();

    private static void Tell(Action<Component> message)
    {
        foreach (var component in Scenes.FindAll<Component>().OrderBy(component => component.ExecutionOrder))
        {
            if (component.IsActiveAndEnabled)
                message(component);
        }
    }
}
