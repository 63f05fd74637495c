namespace Nestwick.Engine;

/// <summary>Plays one clip at a time, in real time whatever the time scale. It falls silent when it is switched off.</summary>
public sealed class AudioSource : Component
{
    private readonly Queue<Voice> _started = [];
    private Voice? _voice;

    public AudioClip? Clip { get; set; }

    public AudioMixerGroup? Output { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>The playing speed: 2 is an octave up and half as long.</summary>
    public float Pitch { get; set; } = 1;

    public bool Loop { get; set; }

    /// <summary>When too many sounds play at once, those with the highest numbers go unheard.</summary>
    public int Priority { get; set; } = 128;

    /// <summary>0 sounds the same everywhere; 1 is placed in the world and heard from the main camera.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>In degrees: 0 comes from one side, 180 from both, 360 from the opposite one.</summary>
    public float Spread { get; set; }

    /// <summary>How much a placed sound's pitch follows its speed towards the listener: 0 not at all, 1 as it would in air.</summary>
    public float DopplerLevel { get; set; }

    /// <summary>Nearer than this, the sound is at its loudest.</summary>
    public float MinDistance { get; set; } = 1;

    /// <summary>Beyond this, it gets no quieter.</summary>
    public float MaxDistance { get; set; } = 500;

    /// <summary>Volume by distance; without one, it halves as the distance doubles.</summary>
    public Curve? RollOff { get; set; }

    /// <summary>True from <see cref="Play"/>, through any delay, until the clip has ended or been stopped.</summary>
    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>The playhead in seconds of the clip; 0 while nothing plays.</summary>
    public float Playhead
    {
        get => IsPlaying ? (float)_voice!.Playhead : 0;
        set
        {
            if (IsPlaying)
                Start(_voice!.Clip, value, 0);
        }
    }

    /// <summary>Plays the clip from its start, after <paramref name="delay"/> seconds.</summary>
    public void Play(float delay = 0)
    {
        if (Clip is not null && IsActiveAndEnabled)
            Start(Clip, 0, delay);
    }

    public void Stop() => _voice?.Stop();

    protected override void OnDisable() => Stop();

    /// <summary>The gain of the left and the right channel.</summary>
    internal Vector2 Gains()
    {
        var gains = new Vector2(Volume * (Output?.Gain ?? 1));
        if (SpatialBlend <= 0 || Camera.Main is not { } listener)
            return gains;
        var offset = Object.Position - listener.Object.Position;
        var distance = Math.Max(Math.Min(offset.Length(), MaxDistance), Math.Max(MinDistance, 0.001f));
        var side = Vector3.Dot(offset, listener.Object.Right) / Math.Max(offset.Length(), distance) * (1 - Spread / 180);
        var placed = new Vector2(Math.Min(1 - side, 1), Math.Min(1 + side, 1)) * (RollOff?.Evaluate(distance) ?? MinDistance / distance);
        return gains * Vector2.Lerp(Vector2.One, placed, SpatialBlend);
    }

    private void Start(AudioClip clip, float from, float delay)
    {
        Stop();
        var spent = _started.TryPeek(out var oldest) && oldest.IsSpent ? _started.Dequeue() : null;
        _started.Enqueue(_voice = spent?.Clip == clip ? spent : new Voice(this, clip));
        _voice.Start(Math.Clamp(from, 0, clip.Length), delay);
        AudioOutput.Add(_voice);
    }
}
