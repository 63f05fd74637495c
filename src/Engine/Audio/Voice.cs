namespace Nestwick.Engine;

/// <summary>
/// One play of a clip. The game sees a playhead that runs on the engine's clock, with or without a sound device; the output thread keeps
/// a position of its own and reads only the controls that each frame hands over.
/// </summary>
internal sealed class Voice(AudioSource source, AudioClip clip)
{
    // The output runs a little behind the game, so an ended voice is kept until its tail has surely been heard.
    private const float LingerSeconds = 0.5f;
    private const float SpeedOfSound = 343;

    private float? _distance;
    private float _delayLeft;
    private float _endedFor;
    private bool _stopped;

    private double _position;
    private Vector2? _heardGains;

    /// <summary>What the output thread needs for one buffer.</summary>
    public readonly record struct Controls(Vector2 Gains, float Pitch, bool Loops, int Priority);

    public AudioClip Clip => clip;

    public double Playhead { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsWaiting => _delayLeft > 0;

    public bool IsSpent => _endedFor > LingerSeconds;

    public Controls Current { get; private set; }

    /// <summary>Only for a voice that is new or spent.</summary>
    public void Start(float from, float delay)
    {
        (Playhead, IsPlaying, _delayLeft, _endedFor, _stopped) = (from, true, delay, 0, false);
        (_position, _heardGains, _distance) = (from * AudioOutput.SampleRate, null, null);
    }

    public void Stop()
    {
        _stopped |= IsPlaying;
        IsPlaying = false;
    }

    public void Step(float deltaTime)
    {
        if (!IsPlaying)
        {
            _endedFor += deltaTime;
            if (_stopped)
                Current = Current with { Gains = Vector2.Zero };
            return;
        }

        Current = new Controls(source.Gains(), Math.Max(source.Pitch, 0) * DopplerShift(deltaTime), source.Loop, source.Priority);
        if (IsWaiting)
        {
            _delayLeft -= deltaTime;
            return;
        }

        Playhead += deltaTime * Current.Pitch;
        if (Current.Loops)
            Playhead %= clip.Length;
        else if (Playhead >= clip.Length)
            IsPlaying = false;
    }

    /// <summary>Adds the next stretch of the clip to a stereo buffer, and answers whether there was anything to hear.</summary>
    public bool MixInto(Span<float> buffer, Controls controls)
    {
        var samples = clip.Samples;
        var position = _position;
        var frames = buffer.Length / 2;
        var gains = _heardGains ?? controls.Gains;
        var isAudible = (gains != Vector2.Zero || controls.Gains != Vector2.Zero) && (controls.Loops || position < samples.Length);

        // A gain that jumps would click, so it slides across the buffer.
        var slide = (controls.Gains - gains) / frames;
        for (var frame = 0; frame < frames; frame++, gains += slide, position += controls.Pitch)
        {
            if (position >= samples.Length)
            {
                if (!controls.Loops)
                    break;
                position %= samples.Length;
            }

            var index = (int)position;
            var next = index + 1 < samples.Length ? samples[index + 1] : controls.Loops ? samples[0] : 0;
            var sample = float.Lerp(samples[index], next, (float)(position - index));
            buffer[2 * frame] += sample * gains.X;
            buffer[2 * frame + 1] += sample * gains.Y;
        }

        (_position, _heardGains) = (position, controls.Gains);
        return isAudible;
    }

    private float DopplerShift(float deltaTime)
    {
        var (level, before) = (source.DopplerLevel * source.SpatialBlend, _distance);
        _distance = level > 0 && Camera.Main is { } listener ? Vector3.Distance(source.Object.Position, listener.Object.Position) : null;
        if (deltaTime <= 0 || _distance - before is not { } receded)
            return 1;

        // An octave either way at most, since a camera that cuts to another place moves faster than sound.
        return 1 / Math.Clamp(1 + level * receded / deltaTime / SpeedOfSound, 0.5f, 2);
    }
}
