using System.Text;

namespace Nestwick.StandIns;

/// <summary>
/// The latest things that a stand-in accepted, one a line, in <c>stand-ins/{name}.log</c> under the data folder. One thread of the
/// process renders and writes the lines of every journal in the order given, so that accepting one costs the frame no disk and, once
/// the queues have grown, no garbage beyond the text given. What is given reaches the disk when the game closes, at the latest.
/// </summary>
public sealed class Journal
{
    /// <summary>
    /// The journals' own queue rather than the thread's, so that <see cref="WriteWaiting"/> can empty it from any thread; the thread only
    /// hears that there is something to write. Each line is a text, or the <see cref="Later{T}.RenderNext"/> of its form.
    /// </summary>
    private static readonly Queue<(Journal Journal, object Line)> Waiting = new();

    private static readonly Lock Writing = new();

    /// <summary>Background work, so that a test's clock stands still until the lines are on the disk.</summary>
    private static readonly ServingThread<int> WritingThread = new("Journal writer", static _ =>
    {
        Volatile.Write(ref _isRequested, 0);
        WriteWaiting();
    }, isBackgroundWork: true);

    private static int _isRequested;

    /// <summary>What one journal may take of the disk, whatever the length of its lines.</summary>
    private const long MostBytes = 128 << 10;

    private readonly string _path;
    private readonly int _capacity;
    private int? _count;
    private long _bytes;

    static Journal() => StaticState.OnReset(WriteWaiting);

    public Journal(string name, int capacity = 500)
    {
        (_path, _capacity) = (Path.Combine(Application.DataFolder, "stand-ins", $"{name}.log"), capacity);
        Application.Flushing -= WriteWaiting;
        Application.Flushing += WriteWaiting;
    }

    /// <summary>Oldest first, those of earlier runs included, and all that has been given so far.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            WriteWaiting();
            return ReadLines();
        }
    }

    /// <summary>
    /// A full journal, by lines or by size, drops its older half. One that cannot be written only warns: it is not worth the player's game.
    /// </summary>
    public void Write(string line) => Give(line);

    /// <inheritdoc cref="Write(string)"/>
    public void Write<T>(T line) where T : struct, ILaterLine
    {
        lock (Waiting)
        {
            Later<T>.Lines.Enqueue(line);
            Waiting.Enqueue((this, Later<T>.RenderNext));
        }
        RequestWrite();
    }

    /// <summary>Writes all that waits, in order, before it returns. Any thread.</summary>
    private static void WriteWaiting()
    {
        lock (Writing)
        {
            while (TryTake(out var next))
                next.Journal.Append(next.Line);
        }
    }

    private static bool TryTake(out (Journal Journal, object Line) next)
    {
        lock (Waiting)
            return Waiting.TryDequeue(out next);
    }

    private static void RequestWrite()
    {
        if (Interlocked.Exchange(ref _isRequested, 1) == 0)
            WritingThread.Give(0);
    }

    private void Give(string line)
    {
        lock (Waiting)
            Waiting.Enqueue((this, line));
        RequestWrite();
    }

    private IReadOnlyList<string> ReadLines() => File.Exists(_path) ? File.ReadAllLines(_path) : [];

    private void Append(object line)
    {
        try
        {
            var text = (line as string ?? ((Func<string>)line)()).ReplaceLineEndings(" ");
            if (_count is null)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                _count = ReadLines().Count;
                _bytes = File.Exists(_path) ? new FileInfo(_path).Length : 0;
            }
            if (_count >= _capacity || _bytes + SizeOf(text) > MostBytes)
                KeepNewerHalf();
            File.AppendAllLines(_path, [text]);
            (_count, _bytes) = (_count + 1, _bytes + SizeOf(text));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The journal {_path} cannot be written: {error.Message}");
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
    }

    private static long SizeOf(string line) => Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;

    /// <summary>Drops the older half of the lines, or more, so that the newer take at most half the room.</summary>
    private void KeepNewerHalf()
    {
        var (kept, bytes) = (new List<string>(), 0L);
        foreach (var older in ReadLines().TakeLast(_capacity / 2).Reverse())
        {
            if (bytes + SizeOf(older) > MostBytes / 2)
                break;
            kept.Add(older);
            bytes += SizeOf(older);
        }

        kept.Reverse();
        File.WriteAllLines(_path, kept);
        (_count, _bytes) = (kept.Count, bytes);
    }

    /// <summary>
    /// A line as of the moment that it was given, which the writing thread renders, so that the frame that gives it does not. A value,
    /// so that giving it allocates nothing.
    /// </summary>
    /// <remarks><see cref="Render"/> runs on another thread: what it reads must not change after the line is given.</remarks>
    public interface ILaterLine
    {
        string Render();
    }

    /// <summary>
    /// The lines of one form that wait, apart from the others so that none is boxed. Both queues change under one lock, so the n-th turn
    /// of a form in <see cref="Waiting"/> takes its n-th line.
    /// </summary>
    private static class Later<T> where T : struct, ILaterLine
    {
        public static readonly Queue<T> Lines = new();

        public static readonly Func<string> RenderNext = () =>
        {
            T next;
            lock (Waiting)
                next = Lines.Dequeue();
            return next.Render();
        };
    }
}
