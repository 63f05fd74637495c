/*
 * Turns decibel settings into linear gains: assigning the groups links each to its parent by name,
 * and a group's gain multiplies along those links.
 */
namespace Nestwick.Engine;

/// <summary>A tree of volume controls, each exposed as a parameter in decibels.</summary>
public sealed class AudioMixer
{
    public IReadOnlyList<AudioMixerGroup> Groups
    {
        get;
        set
        {
            // Stored first, because FindGroup searches this list. A Parent changed later takes
            // effect only when the list is assigned again.
            field = value;
            foreach (var group in value)
                group.Output = FindGroup(group.Parent);
        }
    } = [];

    public AudioMixerGroup? FindGroup(string? name) => Groups.FirstOrDefault(group => group.Name == name);

    public void SetDecibels(string parameter, float decibels) => Exposing(parameter).Decibels = decibels;

    private AudioMixerGroup Exposing(string parameter) => Groups.FirstOrDefault(group => group.VolumeParameter == parameter)
        ?? throw new ArgumentException($"The mixer exposes no parameter '{parameter}'.");
}

/// <summary>One volume control of a mixer, feeding its parent.</summary>
public sealed class AudioMixerGroup
{
    public string Name { get; set; } = "";

    public string? Parent { get; set; }

    public string VolumeParameter { get; set; } = "";

    internal float Decibels { get; set; }

    internal AudioMixerGroup? Output { get; set; }

    /// <summary>
    /// At -20 decibels under a root at -20, this gives 0.1 * 0.1 = 0.01.
    /// </summary>
    internal float Gain => MathF.Pow(10, Decibels / 20) * (Output?.Gain ?? 1);
}
