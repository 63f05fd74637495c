namespace Nestwick.Engine;

/// <summary>Tweens, pauses and calls on one time line, played as a single tween. Configure a tween before adding it.</summary>
public sealed class TweenSequence(SceneObject? target = null) : Tween(target, 0)
{
    private readonly List<(float Start, Tween Tween)> _steps = [];
    private float _lastStart;

    /// <summary>Plays a tween after everything added so far. Nothing added after an endless tween is ever reached.</summary>
    public TweenSequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Plays a tween together with the one added last.</summary>
    public TweenSequence Join(Tween tween) => Insert(_lastStart, tween);

    public TweenSequence AppendInterval(float seconds) => Append(Progress(null, seconds, _ => { }));

    public TweenSequence AppendCallback(Action callback) => Append(After(0, callback));

    public TweenSequence Insert(float seconds, Tween tween)
    {
        tween.IsNested = true;
        _steps.Add((seconds, tween));
        _lastStart = seconds;
        Duration = Math.Max(Duration, seconds + tween.TotalDuration);
        return this;
    }

    private protected override void Show(float time)
    {
        // Going back, later steps are undone first so that the earliest one has the last word.
        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            if (time < _steps[i].Start)
                _steps[i].Tween.Rewind();
        }

        for (var i = 0; i < _steps.Count && IsActive; i++)
        {
            var (start, tween) = _steps[i];
            if (time >= start)
                tween.Seek(time >= start + tween.TotalDuration ? tween.TotalDuration : time - start);
        }
    }

    private protected override void Undo()
    {
        for (var i = _steps.Count - 1; i >= 0; i--)
            _steps[i].Tween.Rewind();
    }

    private protected override void OnEnded()
    {
        foreach (var (_, tween) in _steps)
            tween.Kill();
    }
}
