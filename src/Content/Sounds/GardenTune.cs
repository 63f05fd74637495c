/*
 * Compose walks the table of bars twice and queues each bar's notes on a Synth at that bar's start
 * time, then turns the whole into a loop. Pad and bass sound in both passes; the reprise adds
 * broken wood chords and thins the melody.
 */
using static Nestwick.Content.Timbre;

namespace Nestwick.Content;

/// <summary>The music: sixteen unhurried bars, played once by wood and once, more sparsely, by bells.</summary>
internal static class GardenTune
{
    private const float Eighth = 0.36f;
    /// <summary>
    /// Eight eighths of 0.36 s make 2.88 s, so each melody needs eight entries to fill its bar
    /// exactly.
    /// </summary>
    private const float Bar = 8 * Eighth;

    // A melody has one entry an eighth; 0 is a rest.
    private static readonly (int Root, int[] Chord, int[] Melody)[] Bars =
    [
        (48, [60, 64, 67], [76, 0, 79, 0, 74, 76, 0, 0]),
        (45, [60, 64, 69], [72, 0, 0, 69, 72, 0, 76, 0]),
        (41, [60, 65, 69], [81, 0, 79, 0, 72, 74, 0, 0]),
        (43, [59, 62, 67], [74, 0, 0, 0, 0, 0, 67, 69]),
        (48, [60, 64, 67], [72, 0, 79, 0, 76, 79, 0, 0]),
        (45, [60, 64, 69], [84, 0, 0, 81, 76, 0, 79, 0]),
        (50, [62, 65, 69], [77, 0, 74, 0, 69, 72, 0, 0]),
        (43, [59, 62, 67], [74, 0, 0, 0, 0, 0, 0, 0]),
        (41, [60, 65, 69], [69, 0, 72, 77, 0, 0, 76, 0]),
        (40, [59, 64, 67], [79, 0, 0, 0, 71, 0, 76, 0]),
        (50, [62, 65, 69], [74, 0, 77, 81, 0, 0, 79, 0]),
        (45, [60, 64, 69], [76, 0, 0, 0, 0, 0, 72, 74]),
        (41, [60, 65, 69], [77, 0, 72, 0, 81, 79, 0, 0]),
        (48, [60, 64, 67], [76, 0, 0, 67, 72, 0, 76, 0]),
        (43, [59, 62, 67], [74, 0, 79, 0, 71, 74, 0, 0]),
        (48, [60, 64, 67], [72, 0, 0, 0, 0, 0, 0, 0]),
    ];

    public static AudioClip Compose()
    {
        var synth = new Synth("Music");
        for (var bar = 0; bar < 2 * Bars.Length; bar++)
        {
            var (root, chord, melody) = Bars[bar % Bars.Length];
            var (start, isReprise) = (bar * Bar, bar >= Bars.Length);
            // An interval of 0 makes the pad a chord; it lasts 0.6 s into the next bar to cover
            // the change. The bass plays the root, then its fifth 1.44 s later.
            synth.Notes(Pad, chord, 0, Bar + 0.6f, 0.02f, start).Notes(Bass, [root, root + 7], 4 * Eighth, 1.2f, 0.07f, start);
            if (isReprise)
                synth.Notes(Wood, chord, 2 * Eighth, 0.5f, 0.035f, start + Eighth);
            // The reprise reads only entries 0 and 4, so the first bar keeps just 76 and 74.
            for (var beat = 0; beat < melody.Length; beat += isReprise ? 4 : 1)
            {
                if (melody[beat] != 0)
                    synth.Note(isReprise ? Bell : Wood, melody[beat], isReprise ? 1.8f : 0.9f, 0.07f, start + beat * Eighth);
            }
        }

        return synth.ToLoop(2 * Bars.Length * Bar);
    }
}
