namespace Nestwick.Engine;

/// <summary>
/// The sum of everything that plays. A sound device pulls it with <see cref="Mix"/>; without one, the game is just silent.
/// </summary>
public static class AudioOutput
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private const int MostVoicesHeard = 32;
    private const float LimiterKnee = 0.8f;

    private static readonly Lock VoicesGate = new();
    private static readonly Lock MixGate = new();
    private static readonly List<Voice> Voices = [];
    private static readonly List<(Voice Voice, Voice.Controls Controls)> Mixing = [];

    static AudioOutput() => StaticState.OnReset(() =>
    {
        lock (VoicesGate)
            Voices.Clear();
    });

    /// <summary>Fills a buffer with the next samples, left and right in turn, between -1 and 1. Safe on any thread.</summary>
    public static void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (MixGate)
        {
            // Mixing may have to render a clip first, and the frame must not wait for that.
            Mixing.Clear();
            lock (VoicesGate)
            {
                foreach (var voice in Voices)
                {
                    if (!voice.IsWaiting)
                        Mixing.Add((voice, voice.Current));
                }
            }

            Mixing.Sort(static (a, b) => a.Controls.Priority.CompareTo(b.Controls.Priority));
            var heard = 0;
            foreach (var (voice, controls) in Mixing)
            {
                if (voice.MixInto(buffer, heard < MostVoicesHeard ? controls : controls with { Gains = Vector2.Zero }))
                    heard++;
            }
        }

        foreach (ref var sample in buffer)
            sample = Limit(sample);
    }

    internal static void Add(Voice voice)
    {
        voice.Step(0);
        lock (VoicesGate)
            Voices.Add(voice);
    }

    internal static void Step()
    {
        lock (VoicesGate)
        {
            foreach (var voice in Voices)
                voice.Step(Time.UnscaledDelta);
            Voices.RemoveAll(static voice => voice.IsSpent);
        }
    }

    private static float Limit(float sample) => Math.Abs(sample) <= LimiterKnee
        ? sample
        : MathF.CopySign(LimiterKnee + (1 - LimiterKnee) * MathF.Tanh((Math.Abs(sample) - LimiterKnee) / (1 - LimiterKnee)), sample);
}
