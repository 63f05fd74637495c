namespace Nestwick.Content;

/// <summary>The colour of a note: its attack in seconds, and its sine partials with how steeply each dies away over the note.</summary>
internal sealed record Timbre(float Attack, params (float Ratio, float Level, float Decay)[] Partials)
{
    public static Timbre Bubble { get; } = new(0.004f, (1, 1, 3));

    public static Timbre Wood { get; } = new(0.002f, (1, 0.9f, 5), (4, 0.12f, 16));

    public static Timbre Bell { get; } = new(0.003f, (1, 0.8f, 4.5f), (2, 0.16f, 7), (3.01f, 0.05f, 11));

    public static Timbre Horn { get; } = new(0.02f, (1, 0.6f, 1.2f), (2, 0.28f, 1.8f), (3, 0.13f, 2.6f), (4, 0.05f, 3.5f));

    public static Timbre Bass { get; } = new(0.015f, (1, 0.8f, 2.5f), (2, 0.25f, 4));
}
