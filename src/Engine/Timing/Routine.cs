/*
 * Runs iterators that yield waits, one stretch at a time. Start runs one to its first wait at once
 * and lists it only if it is still running; ResumeAll then walks the shared list in order, and
 * Advance moves on those whose wait is over. Waits for the end of the frame are resumed only by
 * the pass with atEndOfFrame set, other waits only by the pass without it.
 */
namespace Nestwick.Engine;

/// <summary>Code spread over frames; see <see cref="Component.StartRoutine"/>. An error is logged and ends it.</summary>
public sealed class Routine
{
    private static readonly List<Routine> Running = [];

    private readonly Stack<IEnumerator<Wait>> _stack;
    private readonly Component _owner;
    private Wait _wait;
    private double _waitingSince;
    private int _waitingSinceFrame;
    private bool _isAdvancing;

    /// <summary>Holds the place of a routine that moved to the back until the list is swept.</summary>
    private static readonly Routine Vacated = new();

    static Routine() => StaticState.OnReset(Running.Clear);

    private Routine() => (_stack, _owner, IsRunning) = (new(), null!, false);

    internal Routine(IEnumerator<Wait> steps, Component owner) => (_stack, _owner) = (new([steps]), owner);

    public bool IsRunning { get; private set; } = true;

    /// <summary>Ends the routine where it waits; its <c>finally</c> blocks run.</summary>
    public void Stop()
    {
        IsRunning = false;
        // An iterator cannot be disposed while it executes, so a routine stopped from within its
        // own steps only loses its flag here, and Advance calls this again once they have
        // returned. The innermost steps are disposed first.
        while (!_isAdvancing && _stack.TryPop(out var steps))
            new Action(steps.Dispose).Raise();
    }

    internal static void ResumeAll(bool atEndOfFrame)
    {
        // A routine started or moved to the back during the pass lands beyond this count, and is
        // left for the next pass.
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            var routine = Running[i];
            if (routine.IsRunning && atEndOfFrame == (routine._wait.Kind == WaitKind.EndOfFrame))
                routine.Advance(checkWait: !atEndOfFrame);
        }
        Running.RemoveAll(static routine => !routine.IsRunning);
    }

    /// <summary>Takes the place in line of a routine started now, behind every one that runs already, without allocating.</summary>
    internal void MoveToBack()
    {
        var place = Running.IndexOf(this);
        if (place < 0)
            return;
        // Removing the entry instead would shift the later ones under a running ResumeAll, which
        // would then skip one.
        Running[place] = Vacated;
        Running.Add(this);
    }

    internal void Start()
    {
        Advance(checkWait: false);
        if (IsRunning)
            Running.Add(this);
    }

    /// <summary>
    /// No wait ends on the frame it began: 2 frames from frame 10 end on frame 12, and 0 frames on
    /// frame 11.
    /// </summary>
    private bool IsWaitOver() => Time.Frame > _waitingSinceFrame && _wait.Kind switch
    {
        WaitKind.Frames => Time.Frame - _waitingSinceFrame >= _wait.Amount,
        WaitKind.Seconds => Time.Now - _waitingSince + Time.Tolerance >= _wait.Amount,
        WaitKind.RealSeconds => Time.UnscaledNow - _waitingSince + Time.Tolerance >= _wait.Amount,
        _ => ((Func<bool>)_wait.Subject!)(),
    };

    private void Advance(bool checkWait)
    {
        _isAdvancing = true;
        try
        {
            if (!checkWait || IsWaitOver())
                RunToNextWait();
        }
        catch (Exception error)
        {
            Log.Exception(error, _owner.Object);
            IsRunning = false;
        }
        _isAdvancing = false;
        if (!IsRunning)
            Stop();
    }

    private void RunToNextWait()
    {
        while (IsRunning && _stack.TryPeek(out var steps))
        {
            if (!steps.MoveNext())
            {
                _stack.Pop().Dispose();
            }
            else if (steps.Current.Kind == WaitKind.Nested)
            {
                // The loop goes straight on into the nested steps, and back to the outer ones when
                // they end, so nesting itself costs no frame.
                _stack.Push((IEnumerator<Wait>)steps.Current.Subject!);
            }
            else
            {
                _wait = steps.Current;
                _waitingSince = _wait.Kind == WaitKind.RealSeconds ? Time.UnscaledNow : Time.Now;
                _waitingSinceFrame = Time.Frame;
                return;
            }
        }
        IsRunning = false;
    }
}
