using System.Runtime.CompilerServices;

namespace Nestwick.Engine;

public enum LoopType { Restart, PingPong }

/// <summary>
/// A change spread over time. It plays from the next animation step on, in scaled time unless told otherwise, and is killed when its
/// target is destroyed. Awaiting it resumes once it has completed or been killed.
/// </summary>
public abstract class Tween
{
    public const int Endless = -1;

    private static readonly List<Tween> Playing = [];

    private readonly SceneObject? _target;
    private TaskCompletionSource? _ended;
    private Action? _onComplete;
    private LoopType _loopType;
    private int _loops = 1;
    private int _cycle;
    private float _delay;
    private double _elapsed;
    private bool _unscaled;
    private bool _started;
    private bool _reachedEnd;

    static Tween() => StaticState.OnReset(Playing.Clear);

    private protected Tween(SceneObject? target, float duration)
    {
        _target = target;
        Duration = Math.Max(duration, 0);
        Playing.Add(this);
    }

    /// <summary>The length of one loop in seconds.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The delay and all loops; infinite for an endless tween.</summary>
    public float TotalDuration => _loops == Endless ? float.PositiveInfinity : _delay + Duration * _loops;

    /// <summary>Neither completed nor killed yet.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Completes when the tween has completed or been killed.</summary>
    public Task Ended => IsActive ? (_ended ??= new(TaskCreationOptions.RunContinuationsAsynchronously)).Task : Task.CompletedTask;

    /// <summary>A sequence drives this tween, and may play it more than once.</summary>
    internal bool IsNested { get; set; }

    private protected Ease Ease { get; private set; }

    /// <summary>Calls <paramref name="show"/> with the eased progress from 0 to 1.</summary>
    public static Tween Progress(SceneObject? target, float seconds, Action<float> show) => Deferred(target, seconds, () => show);

    public static Tween Value(SceneObject? target, float from, float to, float seconds, Action<float> show) =>
        Progress(target, seconds, t => show(t == 1 ? to : float.Lerp(from, to, t)));

    /// <summary>
    /// Like <see cref="Progress"/>, but <paramref name="begin"/> runs after the delay and so can read the start values then.
    /// </summary>
    public static Tween Deferred(SceneObject? target, float seconds, Func<Action<float>> begin) => new Change(target, seconds, begin);

    public static Tween After(float seconds, Action action, SceneObject? target = null) =>
        Progress(target, seconds, _ => { }).OnComplete(action);

    /// <summary>Kills every tween of an object.</summary>
    public static void KillAll(SceneObject target, bool complete = false)
    {
        foreach (var tween in Playing.FindAll(tween => tween._target == target && !tween.IsNested))
        {
            if (complete)
                tween.Complete();
            tween.Kill();
        }
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        _delay = Math.Max(seconds, 0);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times in all, or for ever with <see cref="Endless"/>.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        _loops = count < 0 ? Endless : Math.Max(count, 1);
        _loopType = type;
        return this;
    }

    /// <summary>Plays in real time, and so also while the game is paused.</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        _unscaled = unscaled;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Jumps to the end and runs the completion callbacks. An endless tween has no end and plays on.</summary>
    public void Complete()
    {
        if (float.IsFinite(TotalDuration))
            Seek(TotalDuration);
    }

    /// <summary>Stops where it is, without the completion callbacks.</summary>
    public void Kill()
    {
        if (!IsActive)
            return;
        IsActive = false;
        OnEnded();
        _ended?.SetResult();
    }

    public TaskAwaiter GetAwaiter() => Ended.GetAwaiter();

    internal static void StepAll()
    {
        // A tween started by a callback waits for the next frame.
        for (int i = 0, count = Playing.Count; i < count && i < Playing.Count; i++)
        {
            var tween = Playing[i];
            if (tween.IsNested)
                continue;
            try
            {
                tween._elapsed += tween._unscaled ? Time.UnscaledDelta : Time.Delta;
                tween.Seek((float)tween._elapsed);
            }
            catch (Exception error)
            {
                tween.Kill();
                Log.Exception(error);
            }
        }

        Playing.RemoveAll(static tween => tween.IsNested || !tween.IsActive);
    }

    internal void Seek(float elapsed)
    {
        if (_target is not null && !_target.Exists())
            Kill();
        var atEnd = elapsed >= TotalDuration;
        if (!IsActive || (atEnd && _reachedEnd))
            return;
        if (elapsed < _delay)
        {
            Rewind();
            return;
        }

        _reachedEnd = atEnd;
        var time = elapsed - _delay;
        var cycle = atEnd ? _loops - 1 : Duration is 0 or float.PositiveInfinity ? 0 : (int)(time / Duration);
        if (cycle > _cycle && _loopType == LoopType.Restart)
        {
            Show(Duration);
            Rewind();
            _reachedEnd = atEnd;
        }

        (_cycle, _started) = (cycle, true);
        var inCycle = atEnd ? Duration : cycle == 0 ? time : time - cycle * Duration;
        Show(_loopType == LoopType.PingPong && cycle % 2 == 1 ? Duration - inCycle : inCycle);
        if (!atEnd || !IsActive)
            return;
        if (!IsNested)
            Kill();
        _onComplete?.Invoke();
    }

    /// <summary>Undoes what has been played, so that it can play again.</summary>
    internal void Rewind()
    {
        if (_started && IsActive && (_target is null || _target.Exists()))
            Undo();
        (_started, _reachedEnd, _cycle) = (false, false, 0);
    }

    private protected abstract void Show(float time);

    private protected abstract void Undo();

    private protected virtual void OnEnded()
    {
    }

    private sealed class Change(SceneObject? target, float duration, Func<Action<float>> begin) : Tween(target, duration)
    {
        private Action<float>? _show;

        private protected override void Show(float time) => (_show ??= begin())(Ease.Evaluate(Duration > 0 ? time / Duration : 1));

        private protected override void Undo() => _show?.Invoke(0);
    }
}
