namespace Nestwick.Presentation;

public enum AnimationTypes { Move, Scale, Rotate, Fade }

/// <summary>Whether a tween's <c>To</c> is its end value or is added to the current one.</summary>
public enum AnimationMethods { To, By }

/// <summary>One authored tween, played by a <see cref="TovTweenRunner"/>. A fade uses only the x of its vectors.</summary>
public sealed class TovTweenData
{
    /// <summary>The view or button that owns the record puts its own object here when it is left empty.</summary>
    public SceneObject? Target { get; set; }

    public AnimationTypes AnimationType { get; init; }

    public AnimationMethods AnimationMethod { get; init; }

    public Ease EaseType { get; init; } = Ease.Linear;

    public float Duration { get; init; }

    public float Delay { get; init; }

    /// <summary>Repeats for ever from the start.</summary>
    public bool Loop { get; init; }

    /// <summary>Repeats for ever back and forth; wins over <see cref="Loop"/>.</summary>
    public bool PingPong { get; init; }

    /// <summary>Jumps to <see cref="From"/> first, before the delay.</summary>
    public bool StartOffset { get; init; } = true;

    public Vector3 From { get; init; }

    public Vector3 To { get; init; } = Vector3.One;

    public Action? OnFinishedCallback { get; init; }
}
