/*
 * Runs the game and its backend in one process and talks with the bench in lines: orders come in
 * by name, reports go out as JSON. Run builds both on one shifted clock. A background thread only
 * queues orders; Play steps the game on the main thread, reports the start, buys and obeys. Serve
 * stands before the backend and applies the outage to each request.
 */
using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Nestwick.Bench;

/// <summary>How the backend treats the game's requests.</summary>
internal enum Outage { None, Down, Slow, Junk, EmptyJson, Failing, SaveUnreachable }

/// <summary>What the bench can tell a subject to do.</summary>
internal enum Order { Retry, Buy, Upload, FillDisk, FreeDisk, Close }

/// <summary>What a subject can tell the bench.</summary>
internal enum News { Playable, Message, Bought, Uploading, Error, Exception, Tapped }

/// <summary>One line from a subject.</summary>
internal sealed record Report(News News, string Text = "", Ledger? Ledger = null)
{
    /// <summary>
    /// The serializer escapes line breaks, so even a long message stays one line for the reader.
    /// </summary>
    public void Send() => Console.WriteLine(JsonSerializer.Serialize(this));
}

/// <summary>The process that is mistreated: the executable's game and backend on the system clock, without the window.</summary>
internal sealed class Subject(string folder)
{
    public const string Command = "subject";

    private const double SecondsBetweenPurchases = 0.2;
    private const int FramesPerTap = 10;

    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1 / 60.0), Slowness = TimeSpan.FromSeconds(4);

    private readonly ConcurrentQueue<Order> _orders = [];
    /// <summary>
    /// Infinity means no buying until the first Buy order; from then on each purchase sets the time
    /// of the next.
    /// </summary>
    private double _nextPurchase = double.PositiveInfinity;
    private int _quietUntilFrame;
    private bool _hasStarted;

    /// <summary>
    /// The small-disk script in Mishaps uses this name too, and deletes the file before the folder
    /// is used again.
    /// </summary>
    private string Ballast => Path.Combine(folder, "ballast");

    public static int Run(string folder, Outage outage, int daysAhead)
    {
        try
        {
            var clock = new ShiftedClock(TimeSpan.FromDays(daysAhead));
            // Disposal runs in reverse: the backend stops first, then the engine, and the data
            // folder is let go last.
            using var data = new DataFolder(folder);
            using var engine = new EngineHost(new EngineOptions { DataFolder = folder, Clock = clock, LogListener = PassOn });
            using var backend = Composition.Start(new ServerOptions
            {
                DataFolder = Path.Combine(folder, "backend"),
                Clock = clock,
                Middleware = (context, next) => Serve(outage, context, next),
                OnFault = fault => new Report(News.Error, fault.Message).Send(),
            });
            new Subject(folder).Play(engine);
            return 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A folder that cannot be used is told to the player, so the bench sees a message and
            // not a dead process.
            new Report(News.Message, error.Message).Send();
            return 1;
        }
    }

    private static void PassOn(LogEntry entry)
    {
        // Warnings and below are dropped. Errors and exceptions stay apart, because the kill trial
        // counts only the latter against the game.
        if (entry.Type >= LogType.Error && !entry.Message.Contains(PlayGamesStandIn.Unavailable))
            new Report(entry.Type == LogType.Error ? News.Error : News.Exception, entry.Message).Send();
    }

    private static async Task Serve(Outage outage, HttpContext context, RequestDelegate next)
    {
        var (path, isRead) = (context.Request.Path, HttpMethods.IsGet(context.Request.Method));
        // Sent before the request is handled, so that a kill can land while the upload is still
        // under way.
        if (path.StartsWithSegments("/players-data") && !isRead)
            new Report(News.Uploading).Send();

        switch (outage)
        {
            case Outage.Down:
            // The condition belongs to this label alone: Down cuts off everything, while here
            // writes of the save and all other requests are served as usual.
            case Outage.SaveUnreachable when isRead && path.StartsWithSegments("/players-data"):
                context.Abort();
                break;
            case Outage.Junk or Outage.EmptyJson or Outage.Failing:
                // Junk comes with status 200, so the game cannot tell it by the status and has to
                // notice the content.
                context.Response.StatusCode = outage == Outage.Failing ? StatusCodes.Status500InternalServerError : StatusCodes.Status200OK;
                await context.Response.WriteAsync(outage == Outage.EmptyJson ? "{}" : "<html>\0Sign in to this network");
                break;
            default:
                await Task.Delay(outage == Outage.Slow ? Slowness : TimeSpan.Zero);
                await next(context);
                break;
        }
    }

    private static void Tap(params string[] names)
    {
        foreach (var button in Scenes.AllObjects().Where(item => names.Contains(item.Name)))
        {
            var point = button.Rect!.ScreenBounds.Center;
            // A button that is covered by something else is left alone, as a player could not
            // reach it either.
            if (EventSystem.HitAt(point)?.IsAtOrBelow(button) != true)
                continue;
            Input.Send(InputEvent.Down(point));
            Input.Send(InputEvent.Up(point));
        }
    }

    private void Play(EngineHost engine)
    {
        // A background thread, because one blocked in ReadLine would otherwise keep the process
        // alive after the game has closed.
        new Thread(ReadOrders) { IsBackground = true }.Start();
        while (!Application.IsQuitRequested)
        {
            engine.Step();
            if (Time.Frame % FramesPerTap == 0)
                Tap("AcceptAllButton", "CollectButton");
            // A start is reported once; only Retry makes it due again.
            _hasStarted = _hasStarted || (Time.Frame > _quietUntilFrame && ReportStart());
            if (Time.Real >= _nextPurchase)
                Buy();
            // At most one order is taken per frame, so the game moves between two orders.
            if (_orders.TryDequeue(out var order))
                Obey(order, engine);
            Thread.Sleep(Frame);
        }

        engine.Close();
    }

    private static bool ReportStart()
    {
        // A failed start is an answer too, and true keeps it from being reported on each frame.
        if (Scenes.Find<LoadingScreenView>() is { FailurePopup.Active: true } view)
        {
            new Report(News.Message, view.FailureText.Text).Send();
            return true;
        }

        // The service is asked for only after the scene logic has finished.
        var isPlayable = Scenes.Find<PersistentSceneLogic>() is { HasFinished: true }
            && ServicesManager.Instance.Require<CollectService>().CurrentState == CollectState.COLLECTING;
        if (isPlayable)
            new Report(News.Playable, Ledger: Ledger.OfGame()).Send();
        return isPlayable;
    }

    // The end of the input means that the bench has gone.
    private void ReadOrders()
    {
        while (Console.ReadLine() is { } line)
            _orders.Enqueue(Enum.Parse<Order>(line));
        _orders.Enqueue(Order.Close);
    }

    private void Buy()
    {
        // Counted from now, not from when the purchase was due, so a slow frame is not followed by
        // a burst.
        _nextPurchase = Time.Real + SecondsBetweenPurchases;
        Ledger.Buy();
        new Report(News.Bought, Ledger: Ledger.OfGame()).Send();
    }

    private void Obey(Order order, EngineHost engine)
    {
        switch (order)
        {
            case Order.Retry:
                Tap("RetryButton");
                _hasStarted = false;
                // Gives the tap ten frames to take effect; otherwise the old popup could be
                // reported as a second failure.
                _quietUntilFrame = Time.Frame + FramesPerTap;
                break;
            case Order.Buy:
                Buy();
                break;
            case Order.Upload:
                // Losing the focus is what prompts the game to upload its save.
                engine.SetFocus(false);
                engine.SetFocus(true);
                break;
            case Order.FillDisk:
                FillDisk();
                break;
            case Order.FreeDisk:
                File.Delete(Ballast);
                break;
            default:
                Application.Quit();
                break;
        }
    }

    private void FillDisk()
    {
        // Without a buffer the full disk shows in Write, inside the try, and not later when the
        // stream is disposed.
        using var ballast = new FileStream(Ballast, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            for (var page = new byte[4096]; ;)
                ballast.Write(page);
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    /// <summary>The machine's date set wrong, for the game and for the backend inside it alike.</summary>
    private sealed class ShiftedClock(TimeSpan shift) : TimeProvider, IClock
    {
        private readonly SystemClock _system = new();

        /// <summary>
        /// Only the date is shifted; elapsed seconds run as on the system clock.
        /// </summary>
        public double Seconds => _system.Seconds;
        public DateTime UtcNow => _system.UtcNow + shift;
        public TimeZoneInfo Zone => _system.Zone;

        public override DateTimeOffset GetUtcNow() => UtcNow;
    }
}
