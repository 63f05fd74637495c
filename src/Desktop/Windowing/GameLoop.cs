using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Nestwick.Desktop;

/// <summary>
/// Runs an engine in a window. From its creation on, SIGINT and SIGTERM ask for an orderly end instead of killing the process.
/// </summary>
public sealed class GameLoop : IDisposable
{
    private const int MinimisedFrameRate = 10;

    /// <summary>A window that the window system's focus is not on steps as often, but draws only every so many steps.</summary>
    private const int StepsPerDrawWithoutFocus = 6;

    private readonly PosixSignalRegistration[] _signals;
    private volatile bool _isSignalled;

    /// <summary>The time spent showing a frame while waiting for the next, which is counted with the next frame's drawing.</summary>
    private TimeSpan _presentedEarly;

    private int _stepsSinceDrawn;

    public GameLoop() => _signals = [Trap(PosixSignal.SIGINT), Trap(PosixSignal.SIGTERM), Trap(PosixSignal.SIGHUP)];

    /// <summary>Returns once the window was closed or a signal came, and the engine has closed in order.</summary>
    public void Run(EngineHost engine, GameWindow window)
    {
        using var speakers = new Speakers();
        try
        {
            var clock = Stopwatch.StartNew();
            for (var due = TimeSpan.Zero; !window.IsCloseRequested && !Application.IsQuitRequested && !_isSignalled;)
            {
                var isDrawn = RunFrame(engine, window);

                // A late frame is made up for by the next, but a long stall is not.
                var rate = window.IsMinimised ? MinimisedFrameRate : Math.Max(1, Application.TargetFrameRate);
                var (now, period) = (clock.Elapsed, TimeSpan.FromSeconds(1.0 / rate));
                if (isDrawn && window.HasWindowFocus)
                    window.Measure(FrameTiming.StepMilliseconds + FrameTiming.DrawMilliseconds, period.TotalMilliseconds);
                due = due + period > now - period ? due + period : now;
                if (due > now)
                    PresentAndWait(window, due - clock.Elapsed);
            }
        }
        finally
        {
            // Nothing is lost without the player's word, unless nobody is there to give it.
            var isSaved = engine.Close();
            while (!isSaved && !_isSignalled && window.AsksToSaveAgain())
                isSaved = engine.SaveAgain();
            if (!isSaved)
                Log.Error("The game ended with progress that could not be saved.");
        }
    }

    public void Dispose() => Array.ForEach(_signals, signal => signal.Dispose());

    /// <summary>With time to spare, a frame need not wait for the next step to be shown.</summary>
    private void PresentAndWait(GameWindow window, TimeSpan until)
    {
        var start = Stopwatch.GetTimestamp();
        window.Present();
        _presentedEarly = Stopwatch.GetElapsedTime(start);
        if (until > _presentedEarly)
            Thread.Sleep(until - _presentedEarly);
    }

    /// <summary>Steps the engine, and answers whether the frame was drawn.</summary>
    private bool RunFrame(EngineHost engine, GameWindow window)
    {
        window.PollEvents();
        engine.SetFocus(window.HasPlayer);
        var start = Stopwatch.GetTimestamp();
        engine.Step();
        var stepped = Stopwatch.GetTimestamp();

        // The last frame was handed to the graphics driver before this step, so that the two could work at once, and drawing the
        // next shows it once the world of the next is set up. The step may have opened a link, and the next event may already end
        // the absence.
        engine.SetFocus(window.HasPlayer);
        _stepsSinceDrawn++;
        var isDrawn = !window.IsMinimised && (window.HasWindowFocus || _stepsSinceDrawn >= StepsPerDrawWithoutFocus);
        if (isDrawn)
        {
            window.Draw();
            _stepsSinceDrawn = 0;
        }
        else
        {
            window.Present();
        }

        FrameTiming.StepMilliseconds = Stopwatch.GetElapsedTime(start, stepped).TotalMilliseconds;
        FrameTiming.DrawMilliseconds = (Stopwatch.GetElapsedTime(stepped) + _presentedEarly).TotalMilliseconds;
        _presentedEarly = TimeSpan.Zero;
        FrameTiming.DriverMilliseconds = DriverTime.TakeMilliseconds();
        (FrameTiming.SharedMilliseconds, FrameTiming.WaitedMilliseconds) = SecondDrawer.TakeMilliseconds();
        FrameTiming.Triangles = DrawnTriangles.Take();
        return isDrawn;
    }

    private PosixSignalRegistration Trap(PosixSignal signal) =>
        PosixSignalRegistration.Create(signal, context => context.Cancel = _isSignalled = true);
}
