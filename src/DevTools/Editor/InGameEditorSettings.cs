namespace Nestwick.DevTools;

/// <summary>The version that the in-game editor carries.</summary>
public static class IngameEditorVersion { public const string Version = "2.11.0-preview-develop.1"; }

/// <summary>Where the button that opens the editor sits.</summary>
public enum EditorButtonPosition { TopLeft, TopCenter, TopRight, BottomLeft, BottomCenter, BottomRight }

/// <summary>The options of the button that opens the editor. An invisible button can still be pressed.</summary>
public sealed class OpenEditorButtonVariables
{
    public bool Enabled { get; set; } = true;
    public EditorButtonPosition Position { get; set; } = EditorButtonPosition.TopCenter;
    public bool IsInvisible { get; set; } = true;
}

/// <summary>The options of the in-game editor, its overlays and log sharing.</summary>
public sealed class InGameEditorSettings
{
    static InGameEditorSettings() => StaticState.OnReset(() => Instance = null!);

    public static InGameEditorSettings Instance
    {
        get => field ??= Settings.Find<InGameEditorSettings>("TovrikServices/DebugTools", "InGameEditor") ?? new();
        private set;
    }

    public OpenEditorButtonVariables OpenEditorButtonVariables { get; set; } = new();

    /// <summary>
    /// The character whose key opens and closes the editor. '²', which a new asset has, stands for the quote key, which every
    /// keyboard has; the game's own asset sets the backquote.
    /// </summary>
    public char OpenInputChar { get; set; } = '²';

    public bool ShowFpsCounter { get; set; } = true;
    public bool ShowMemory { get; set; }
    public NotificationSettings NotificationSettings { get; set; } = new();
    public string DefaultSlackChannel { get; set; } = LogShare.BackupChannel;

    /// <summary>The base address of the chat service's methods.</summary>
    public string ChatApiUrl { get; set; } = "";

    /// <summary>The chat service's bot token: a secret, never to be logged.</summary>
    public string ChatBotToken { get; set; } = "";
}
