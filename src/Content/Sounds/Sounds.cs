/*
 * Each clip is described once, when the class is first used, by chaining layers on a Synth; the
 * clip receives a callback that mixes those layers into its buffer. A layer starts at its own "at"
 * time, so chained calls overlap unless told otherwise, and the clip lasts until its latest layer
 * ends. Register then publishes the clips listed in All under their names.
 */
using static Nestwick.Content.Timbre;

namespace Nestwick.Content;

/// <summary>Every sound of the game. The pitched ones keep to C major, like the music, so that nothing clashes.</summary>
public static class Sounds
{
    public static AudioClip Click { get; } = new Synth("Click").Slide(Wood, 76, 79, 0.08f, 0.3f).ToClip();

    public static AudioClip LowClick { get; } = new Synth("LowClick").Slide(Wood, 67, 64, 0.09f, 0.32f).ToClip();

    /// <summary>
    /// The notes start 0.045 s apart but last 0.11 s, so they overlap and the sound ends at 0.155
    /// s.
    /// </summary>
    public static AudioClip MediumClick { get; } = new Synth("MediumClick").Notes(Wood, [72, 79], 0.045f, 0.11f, 0.26f).ToClip();

    public static AudioClip Refuse { get; } = new Synth("Refuse").Notes(Bass, [57, 53], 0.09f, 0.12f, 0.3f).ToClip();

    public static AudioClip Pop { get; } = new Synth("Pop").Slide(Bubble, 64, 84, 0.08f, 0.28f).ToClip();

    /// <summary>
    /// The long attack makes the noise swell over 0.14 of its 0.32 s instead of starting as a puff.
    /// </summary>
    public static AudioClip Whoosh { get; } = new Synth("Whoosh").Noise(350, 1800, 0.32f, 0.16f, attack: 0.14f).ToClip();

    /// <summary>Low and slow, because the ants play them at nearly twice their pitch.</summary>
    public static IReadOnlyList<AudioClip> Bites { get; } = [Bite(1, 520), Bite(2, 680), Bite(3, 840)];

    /// <summary>Money coming in. The quietest sounds, for they never stop.</summary>
    public static IReadOnlyList<AudioClip> Coins { get; } = [Coin(1, 79, 84), Coin(2, 81, 86), Coin(3, 84, 88)];

    /// <summary>Money going out.</summary>
    public static IReadOnlyList<AudioClip> Spends { get; } = [Spend(1, [79, 84, 88]), Spend(2, [81, 84, 91])];

    public static AudioClip Gem { get; } = new Synth("Gem").Notes(Bell, [84, 91, 88, 96], 0.05f, 0.35f, 0.12f).ToClip();

    public static AudioClip Upgrade { get; } = new Synth("Upgrade").Notes(Wood, [67, 72, 76, 79], 0.05f, 0.22f, 0.2f).ToClip();

    /// <summary>
    /// Three quick horn notes lead to a held chord at 0.36 s, with bells rising over it. The chord
    /// ends last, at 0.36 + 0.8 = 1.16 s, and so sets the length.
    /// </summary>
    public static AudioClip Win { get; } = new Synth("Win")
        .Notes(Horn, [67, 72, 76], 0.11f, 0.13f, 0.2f)
        .Notes(Horn, [64, 72, 79], 0, 0.8f, 0.12f, at: 0.36f)
        .Notes(Bell, [84, 88, 91, 96], 0.07f, 0.5f, 0.06f, at: 0.42f)
        .ToClip();

    /// <summary>
    /// The third note ends at 0.4 + 0.22 = 0.62 s, so the falling slide at 0.6 s joins on without a
    /// gap.
    /// </summary>
    public static AudioClip Lose { get; } = new Synth("Lose")
        .Notes(Horn, [64, 62, 60], 0.2f, 0.22f, 0.18f)
        .Slide(Horn, 57, 55, 0.65f, 0.2f, at: 0.6f)
        .ToClip();

    public static AudioClip Hit { get; } = new Synth("Hit").Slide(Bubble, 58, 40, 0.11f, 0.26f).Noise(1400, 500, 0.05f, 0.08f).ToClip();

    public static AudioClip EggCrack { get; } = new Synth("EggCrack")
        .Noise(2400, 1800, 0.025f, 0.14f)
        .Noise(1900, 1500, 0.03f, 0.12f, at: 0.06f)
        .Noise(2800, 1100, 0.09f, 0.15f, at: 0.11f)
        .Slide(Bubble, 67, 86, 0.1f, 0.18f, at: 0.14f)
        .ToClip();

    /// <summary>
    /// The puffs at 0, 0.13 and 0.26 s fall on the three wood notes, so their times must change
    /// with that interval.
    /// </summary>
    public static AudioClip Build { get; } = new Synth("Build")
        .Notes(Wood, [55, 55, 60], 0.13f, 0.09f, 0.34f)
        .Noise(900, 600, 0.03f, 0.07f).Noise(900, 600, 0.03f, 0.07f, at: 0.13f).Noise(1100, 700, 0.03f, 0.07f, at: 0.26f)
        .Notes(Bell, [79, 84], 0.08f, 0.45f, 0.14f, at: 0.4f)
        .ToClip();

    /// <summary>
    /// A new sound must be added here too, or Register gives it no address.
    /// </summary>
    public static IEnumerable<AudioClip> All =>
    [
        Click, LowClick, MediumClick, Refuse, Pop, Whoosh, .. Bites, .. Coins, .. Spends,
        Gem, Upgrade, Win, Lose, Hit, EggCrack, Build,
    ];

    /// <summary>Gives each sound the address <c>sounds/{name}</c>, for the audio catalogue.</summary>
    public static void Register()
    {
        // The name becomes the address, so names must differ; the numbered families put their
        // number in it for that.
        foreach (var clip in All)
            Assets.Register($"sounds/{clip.Name}", () => clip);
    }

    /// <summary>
    /// Two falling puffs, the second lower and softer: 520 Hz falls to 312, then 416 falls to 260
    /// from 0.08 s.
    /// </summary>
    private static AudioClip Bite(int number, float hertz) => new Synth($"Bite{number}")
        .Noise(hertz, hertz * 0.6f, 0.06f, 0.06f, attack: 0.006f)
        .Noise(hertz * 0.8f, hertz * 0.5f, 0.08f, 0.045f, at: 0.08f, attack: 0.006f)
        .Slide(Bubble, 50 + number, 43, 0.09f, 0.06f)
        .ToClip();

    /// <summary>
    /// The second note enters at 0.05 s, before the first ends at 0.08 s.
    /// </summary>
    private static AudioClip Coin(int number, int first, int second) =>
        new Synth($"Coin{number}").Note(Bell, first, 0.08f, 0.06f).Note(Bell, second, 0.22f, 0.08f, at: 0.05f).ToClip();

    private static AudioClip Spend(int number, ReadOnlySpan<int> pitches) =>
        new Synth($"Spend{number}").Noise(3200, 2400, 0.04f, 0.03f).Notes(Bell, pitches, 0.045f, 0.25f, 0.11f).ToClip();
}
