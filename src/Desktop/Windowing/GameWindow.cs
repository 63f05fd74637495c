using SDL;
using static SDL.SDL3;

namespace Nestwick.Desktop;

/// <summary>The native window: it shows the engine's scene and passes it the mouse and the keyboard.</summary>
public sealed unsafe class GameWindow : IPlatform, IDisposable
{
    private const float PreferredHeight = 960, SmallestHeight = 320, MostOfDisplay = 0.9f;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly nint _secondContext;
    private readonly SecondDrawer? _second;
    private readonly FrameRenderer _renderer;
    private readonly InputTranslator _input;
    private bool _isAwayOnTheWeb;
    private bool _isFrameWaiting;

    /// <param name="visible">A window that stays hidden serves for taking pictures.</param>
    /// <exception cref="DisplayException">There is no display, or no OpenGL 3.3.</exception>
    public GameWindow(bool visible = true)
    {
        NativeHeap.KeepFreedMemory();
        RendererThreads.Limit();

        // With XInput 2, a click released within the instant arrives twice under a window manager.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2"u8, "0"u8);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1"u8);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1"u8);
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1"u8);
        SDL_SetHint(SDL_HINT_APP_NAME, Application.ProductName);
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new DisplayException($"{Application.ProductName} found no display to open its window on.");

        _window = Create(visible);
        _context = _window is null ? null : SDL_GL_CreateContext(_window);
        if (_context is null)
            throw new DisplayException($"{Application.ProductName} needs OpenGL 3.3, which this display lacks: {SDL_GetError()}");

        SDL_SetWindowMinimumSize(_window, WidthFor(SmallestHeight), (int)SmallestHeight);
        SDL_GL_SetSwapInterval(1);
        SDL_StartTextInput(_window);
        var gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        if (gl.IsSoftware() && gl.QueuesContextsTogether())
            (_secondContext, _second) = StartSecondDrawer(gl);
        _renderer = new FrameRenderer(gl, _second);
        _input = new InputTranslator(ToScreen);
        if (SDL_GetCurrentVideoDriver() == "x11")
            X11Faults.Handle(SDL_GetPointerProperty(SDL_GetWindowProperties(_window), "SDL.window.x11.display"u8, 0));
    }

    public bool IsCloseRequested { get; private set; }
    public bool IsMinimised { get; private set; }

    /// <summary>
    /// Whether the window system sends the keyboard to this window. Without it the game goes on as before, since only
    /// <see cref="HasPlayer"/> counts for it; the loop draws fewer frames.
    /// </summary>
    public bool HasWindowFocus { get; private set; } = true;

    /// <summary>Another window in front changes nothing: only minimising and following a link take the player away.</summary>
    public bool HasPlayer => !IsMinimised && !_isAwayOnTheWeb;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    private (int Width, int Height) PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return (width, height);
        }
    }

    private Letterbox Letterbox => Letterbox.Within(PixelSize.Width, PixelSize.Height);

    public bool OpenAddress(Uri address)
    {
        if (SDL_OpenURL(address.AbsoluteUri))
            return _isAwayOnTheWeb = true;
        Log.Warning($"No program opened the {address.Scheme} address: {SDL_GetError()}");
        return false;
    }

    public byte[] CaptureFrame() => TakePicture(Letterbox.Height);

    /// <summary>
    /// Tells the player, over the window, that the last of the progress cannot be saved, and answers whether they want to try again.
    /// A window that another program destroyed leaves the display, and the message box needs no window to stand on.
    /// </summary>
    public bool AsksToSaveAgain() => !X11Faults.IsDisplayLost && SystemMessage.Ask(X11Faults.IsWindowLost ? null : _window,
        Terms.Get("saving.closing"), [Terms.Get("saving.try_again"), Terms.Get("saving.quit")]) == 0;

    /// <summary>Draws the scene off the screen, so many pixels high, and answers it as a PNG file.</summary>
    public byte[] TakePicture(int height) => _renderer.TakePicture(WidthFor(height), height);

    /// <summary>Takes in what has happened to the window since the last call.</summary>
    public void PollEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            if (_input.Translate(e) is { } input)
                Input.Send(input);

            IsCloseRequested |= e.Type is SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED
                or SDL_EventType.SDL_EVENT_WINDOW_DESTROYED;
            if (e.Type == SDL_EventType.SDL_EVENT_WINDOW_EXPOSED)
                _renderer.Invalidate();
            _isAwayOnTheWeb &= e.Type is not (SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED);
        }

        var flags = SDL_GetWindowFlags(_window);
        IsMinimised = (flags & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) != 0;
        HasWindowFocus = (flags & SDL_WindowFlags.SDL_WINDOW_INPUT_FOCUS) != 0;

        // Destroyed by another program, it closes as if the player had closed it.
        if (X11Faults.IsWindowLost && !IsCloseRequested)
        {
            IsCloseRequested = true;
            var (code, request) = X11Faults.FirstError;
            Log.Warning(code == 0 ? "The connection to the display was cut; the game closes."
                : $"The display reported error {code} on request {request}, as for a window destroyed by another program; "
                    + "the game closes.");
        }
    }

    /// <summary>
    /// Draws a frame, which is shown at the next <see cref="Present"/>. A frame still waiting is shown once the world of this one is set
    /// up, since only the canvases over it go into the window. A frame that would show just what the window shows is not drawn.
    /// </summary>
    public void Draw()
    {
        var box = Letterbox;
        var isSame = _renderer.DrawScene(box);
        Present();
        if (isSame)
            return;

        _renderer.Show(box);
        _isFrameWaiting = true;
    }

    /// <summary>
    /// Takes in how long the game's thread was busy with the last frame, out of the time that it has for one, in milliseconds.
    /// </summary>
    public void Measure(double busy, double period) => _renderer.Measure(busy, period);

    /// <summary>Shows the frame drawn last, if it is not shown yet. The software renderer fills it in meanwhile.</summary>
    public void Present()
    {
        if (!_isFrameWaiting)
            return;

        _isFrameWaiting = false;
        using var timed = DriverTime.Measure();
        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        // Over a cut connection, the window system waits for ever for an answer that does not come.
        _second?.Dispose();
        if (_secondContext != 0 && !X11Faults.IsDisplayLost)
            SDL_GL_DestroyContext((SDL_GLContextState*)_secondContext);
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static SDL_Window* Create(bool visible)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);

        var display = SDL_GetPrimaryDisplay();
        var height = PreferredHeight * MathF.Max(1, SDL_GetDisplayContentScale(display));
        SDL_Rect room;
        if (SDL_GetDisplayUsableBounds(display, &room))
            height = MathF.Min(height, MostOfDisplay * MathF.Min(room.h, room.w * Screen.Height / Screen.Width));

        var flags = SDL_WINDOW_OPENGL | SDL_WINDOW_RESIZABLE | SDL_WINDOW_HIGH_PIXEL_DENSITY | (visible ? 0 : SDL_WINDOW_HIDDEN);
        return SDL_CreateWindow(Application.ProductName, WidthFor(height), (int)height, (SDL_WindowFlags)flags);
    }

    /// <summary>
    /// A software renderer sets up the triangles of a context on the thread that draws them: a second context, which shares the first's
    /// textures and buffers, sets up part of a crowded world on a thread of its own. Without one, one thread draws all.
    /// </summary>
    private (nint Context, SecondDrawer? Drawer) StartSecondDrawer(GL gl)
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 1);
        var second = (nint)SDL_GL_CreateContext(_window);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_SHARE_WITH_CURRENT_CONTEXT, 0);
        if (!SDL_GL_MakeCurrent(_window, _context))
            throw new DisplayException($"{Application.ProductName} lost its OpenGL context: {SDL_GetError()}");
        if (second == 0)
        {
            Log.Warning($"No second OpenGL context could be made: {SDL_GetError()}");
            return (0, null);
        }

        var window = (nint)_window;
        var drawer = SecondDrawer.Start(
            gl, () => SDL_GL_MakeCurrent((SDL_Window*)window, (SDL_GLContextState*)second), Release);
        if (drawer is not null)
            return (second, drawer);

        SDL_GL_DestroyContext((SDL_GLContextState*)second);
        return (0, null);

        void Release()
        {
            if (!X11Faults.IsDisplayLost)
                SDL_GL_MakeCurrent((SDL_Window*)window, null);
        }
    }

    private static int WidthFor(float height) => (int)MathF.Round(height * Screen.Width / Screen.Height);

    private Vector2 ToScreen(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(_window);
        return Letterbox.ToScreen(new Vector2(x * density + 0.5f, PixelSize.Height - y * density - 0.5f));
    }
}
