namespace Nestwick.Presentation;

/// <summary>Clips that stand in for each other, so that a frequent sound does not tire.</summary>
public sealed class AudioGroup
{
    private int _cursor;

    public string Id { get; set; } = "";
    public bool RandomOrder { get; set; } = true;
    public string[] Clips { get; set; } = [];

    /// <summary>A random clip, or else the next in turn, beginning with the second. None if the group is empty.</summary>
    public ClipId? GetNextClip() =>
        Clips.Length == 0 ? default(ClipId?) : new ClipId(RandomOrder ? Rng.Pick(Clips) : Clips[_cursor = (_cursor + 1) % Clips.Length]);
}
