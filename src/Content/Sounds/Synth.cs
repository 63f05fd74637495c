namespace Nestwick.Content;

/// <summary>
/// Builds a clip out of notes, slides and puffs of noise. Times are in seconds, pitches are note numbers (60 is middle C).
/// </summary>
internal sealed class Synth(string name)
{
    private const float Step = 1f / AudioOutput.SampleRate;

    private readonly List<Action<float[]>> _layers = [];
    private float _length;

    public Synth Note(Timbre timbre, float pitch, float seconds, float gain, float at = 0) =>
        Slide(timbre, pitch, pitch, seconds, gain, at);

    /// <summary>Plays notes one after another, <paramref name="every"/> so many seconds; with 0 they are a chord.</summary>
    public Synth Notes(Timbre timbre, ReadOnlySpan<int> pitches, float every, float seconds, float gain, float at = 0)
    {
        for (var i = 0; i < pitches.Length; i++)
            Note(timbre, pitches[i], seconds, gain, at + i * every);
        return this;
    }

    public Synth Slide(Timbre timbre, float from, float to, float seconds, float gain, float at = 0) =>
        Layer(at, seconds, (buffer, start, count) =>
        {
            var glide = Math.Pow(2, (to - from) / 12.0 / count);
            foreach (var (ratio, level, decay) in timbre.Partials)
            {
                var fade = MathF.Exp(-decay / count);
                var amplitude = gain * level;
                var (phase, turn) = (0.0, Hertz(from) * ratio * Step * Math.Tau);
                for (var i = 0; i < count; i++, phase += turn, turn *= glide, amplitude *= fade)
                {
                    if (phase > Math.Tau)
                        phase -= Math.Tau;
                    buffer[start + i] += MathF.Sin((float)phase) * amplitude * Envelope(i, count, timbre.Attack);
                }
            }
        });

    /// <summary>A band of noise whose centre moves between two frequencies.</summary>
    public Synth Noise(float fromHertz, float toHertz, float seconds, float gain, float at = 0, float attack = 0.002f) =>
        Layer(at, seconds, (buffer, start, count) =>
        {
            // A generator of its own: a clip is rendered off the main thread and must not disturb the game's draws.
            var state = (uint)(start + fromHertz) * 2654435761u + 1;
            float low = 0, band = 0;
            for (var i = 0; i < count; i++)
            {
                var progress = (float)i / count;
                state = state * 1664525u + 1013904223u;
                var white = (int)state / (float)int.MaxValue;
                var cutoff = 2 * MathF.Sin(MathF.PI * float.Lerp(fromHertz, toHertz, progress) * Step);
                low += cutoff * band;
                band += cutoff * (white - low - 0.6f * band);
                buffer[start + i] += band / MathF.Sqrt(cutoff) * gain * (1 - progress) * Envelope(i, count, attack);
            }
        });

    public AudioClip ToClip() => new(name, _length + Step, buffer => _layers.ForEach(layer => layer(buffer)));

    private static double Hertz(float pitch) => 440 * Math.Pow(2, (pitch - 69) / 12);

    // Rises over the attack and falls over the last third, so that nothing starts or ends with a click.
    private static float Envelope(int sample, int count, float attack) =>
        Math.Min(sample * Step / attack, 1) * Math.Min(3f * (count - sample) / count, 1);

    private Synth Layer(float at, float seconds, Action<float[], int, int> render)
    {
        _length = Math.Max(_length, at + seconds);
        _layers.Add(buffer => render(buffer, (int)(at / Step), (int)(seconds / Step)));
        return this;
    }
}
