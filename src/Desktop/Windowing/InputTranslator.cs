/*
 * Maps each SDL event to one engine input event, or to null for those it ignores. Mouse positions
 * go through the toScreen function given at construction. Whether the left button is held is the
 * only state kept between calls, so events must come in the order they happened.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Keycode;

namespace Nestwick.Desktop;

/// <summary>Turns the mouse and the keyboard into the engine's input.</summary>
internal sealed class InputTranslator(Func<float, float, Vector2> toScreen)
{
    private bool _isPressed;

    public InputEvent? Translate(in SDL_Event e) => e.Type switch
    {
        SDL_EVENT_MOUSE_MOTION => InputEvent.Move(toScreen(e.motion.x, e.motion.y)),
        SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT =>
            Button(e.button.down, toScreen(e.button.x, e.button.y)),
        SDL_EVENT_MOUSE_WHEEL => InputEvent.Wheel(toScreen(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y),
        SDL_EVENT_KEY_DOWN => InputEvent.KeyDown(KeyOf(e.key.key)),
        SDL_EVENT_KEY_UP => InputEvent.KeyUp(KeyOf(e.key.key)),
        SDL_EVENT_TEXT_INPUT => InputEvent.Typed(e.text.GetText() ?? ""),
        _ => null,
    };

    /// <summary>A press on the bars beside the screen touches nothing; a release counts wherever it happens.</summary>
    private InputEvent? Button(bool down, Vector2 position)
    {
        // An event that repeats the known state is dropped. A press on the bars leaves that state
        // false, so its release, false against false, is dropped too and the engine gets no Up
        // without a Down.
        if (down == _isPressed || (down && !Screen.Bounds.Contains(position)))
            return null;

        _isPressed = down;
        return down ? InputEvent.Down(position) : InputEvent.Up(position);
    }

    /// <summary>
    /// Letters need Key to run from A to Z without gaps: SDLK_C is 2 above SDLK_A and gives Key.A +
    /// 2. An unlisted key still makes an event, with Key.None.
    /// </summary>
    private static Key KeyOf(SDL_Keycode key) => key switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(key - SDLK_A),
        SDLK_ESCAPE => Key.Escape,
        SDLK_RETURN or SDLK_KP_ENTER => Key.Return,
        SDLK_TAB => Key.Tab,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_SPACE => Key.Space,
        SDLK_GRAVE => Key.Backquote,
        SDLK_APOSTROPHE => Key.Quote,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_LSHIFT or SDLK_RSHIFT => Key.Shift,
        SDLK_LCTRL or SDLK_RCTRL => Key.Control,
        SDLK_LALT or SDLK_RALT => Key.Alt,
        _ => Key.None,
    };
}
