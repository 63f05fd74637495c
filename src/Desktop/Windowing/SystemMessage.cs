using System.Runtime.InteropServices;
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

    /// <summary>
    /// Asks, over the window, and waits for the answer: the index of the choice taken. The first is the default; Escape, closing the box
    /// or a box that cannot be shown take the last.
    /// </summary>
    internal static int Ask(SDL_Window* window, string text, string[] choices)
    {
        List<nint> texts = [Marshal.StringToCoTaskMemUTF8(Application.ProductName), Marshal.StringToCoTaskMemUTF8(text)];
        try
        {
            var buttons = stackalloc SDL_MessageBoxButtonData[choices.Length];
            for (var i = 0; i < choices.Length; i++)
            {
                texts.Add(Marshal.StringToCoTaskMemUTF8(choices[i]));
                buttons[i] = new SDL_MessageBoxButtonData
                {
                    buttonID = i,
                    text = (byte*)texts[^1],
                    flags = i == 0 ? SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_RETURNKEY_DEFAULT
                        : i == choices.Length - 1 ? SDL_MessageBoxButtonFlags.SDL_MESSAGEBOX_BUTTON_ESCAPEKEY_DEFAULT : 0,
                };
            }

            var box = new SDL_MessageBoxData
            {
                flags = SDL_MessageBoxFlags.SDL_MESSAGEBOX_WARNING | SDL_MessageBoxFlags.SDL_MESSAGEBOX_BUTTONS_LEFT_TO_RIGHT,
                window = window,
                title = (byte*)texts[0],
                message = (byte*)texts[1],
                numbuttons = choices.Length,
                buttons = buttons,
            };
            var chosen = -1;
            return SDL_ShowMessageBox(&box, &chosen) && chosen >= 0 ? chosen : choices.Length - 1;
        }
        finally
        {
            texts.ForEach(Marshal.FreeCoTaskMem);
        }
    }
}
