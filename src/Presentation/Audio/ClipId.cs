namespace Nestwick.Presentation;

/// <summary>Names an entry of the audio catalogue. A text converts to it, and so compares with it.</summary>
public readonly record struct ClipId(string? Id)
{
    public static implicit operator ClipId(string? id) => new(id);

    public bool IsValid() => !string.IsNullOrEmpty(Id);

    public override string ToString() => Id ?? "";
}
