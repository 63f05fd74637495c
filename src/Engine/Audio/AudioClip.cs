namespace Nestwick.Engine;

/// <summary>
/// A mono sound at <see cref="AudioOutput.SampleRate"/>, rendered when it is first heard: a silent run never pays for it.
/// </summary>
/// <param name="render">Fills the clip's buffer. It runs on the sound output's thread.</param>
public sealed class AudioClip(string name, float seconds, Action<float[]> render)
{
    private readonly Lazy<float[]> _samples = new(() =>
    {
        var samples = new float[Math.Max((int)(seconds * AudioOutput.SampleRate), 1)];
        render(samples);
        return samples;
    });

    public string Name => name;

    /// <summary>In seconds, at pitch 1.</summary>
    public float Length => seconds;

    public ReadOnlySpan<float> Samples => _samples.Value;
}
