namespace Nestwick.Presentation;

public enum SequenceMethod { Sequence, Parallel }

/// <summary>Authored tweens played one after another or all at once.</summary>
public sealed class TovTweenSequence
{
    private readonly List<Tween> _playing = [];

    public SequenceMethod Method { get; init; }

    public IReadOnlyList<TovTweenData> TweenDatas { get; init; } = [];

    /// <summary>Raised when a play has finished. A looping record holds it up for ever in a sequence, but not in parallel.</summary>
    public event Action? OnFinishedCallback;

    /// <summary>Gives <paramref name="target"/> to every record that has none.</summary>
    public void SetDefaultTarget(SceneObject target)
    {
        foreach (var data in TweenDatas)
            data.Target ??= target;
    }

    /// <summary>Starts a play; earlier ones go on.</summary>
    public void Play()
    {
        _playing.RemoveAll(tween => !tween.IsActive);
        List<Tween> tweens = [];
        foreach (var data in TweenDatas)
        {
            var runner = new TovTweenRunner();
            runner.Play(data);
            if (runner.Playing is { } tween)
                tweens.Add(tween);
        }

        var timeline = new TweenSequence();
        if (Method == SequenceMethod.Sequence)
            tweens.ForEach(tween => timeline.Append(tween));
        else
            timeline.AppendInterval(TweenDatas.Select(data => data.Delay + data.Duration).DefaultIfEmpty().Max());
        _playing.AddRange([.. tweens, timeline.SetUnscaled().OnComplete(() => OnFinishedCallback?.Invoke())]);
    }

    /// <summary>Stops every play where it is, without the finished event.</summary>
    public void Stop()
    {
        _playing.ForEach(tween => tween.Kill());
        _playing.Clear();
    }
}
