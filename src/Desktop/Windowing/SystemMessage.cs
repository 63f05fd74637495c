using SDL;
using static SDL.SDL3;

namespace Nestwick.Desktop;

/// <summary>The desktop's own message box, for what must reach a player who started the game without a terminal.</summary>
public static unsafe class SystemMessage
{
    /// <summary>Waits until the player has closed it. Without a display it shows nothing and answers at once.</summary>
    public static void ShowError(string text)
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Application.ProductName, text, null);
    }
}
