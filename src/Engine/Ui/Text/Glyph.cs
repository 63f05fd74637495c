namespace Nestwick.Engine;

/// <summary>One character of a label, or one inline picture, with its style and its place.</summary>
public record struct Glyph
{
    public int CodePoint { get; set; }
    public Font Font { get; set; }

    /// <summary>The em size in the label's local units.</summary>
    public float Size { get; set; }

    /// <summary>The start of its baseline in the label's local space.</summary>
    public Vector2 Position { get; set; }

    public float Advance { get; set; }

    /// <summary>Replaces the label's colour, but not its alpha.</summary>
    public Color? Color { get; set; }

    public bool IsUnderlined { get; set; }
    public string? Link { get; set; }

    /// <summary>Drawn untinted in <see cref="Box"/> instead of a character.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Where it comes from in the label's text.</summary>
    public int TextIndex { get; set; }

    public readonly Rect Box => new(Position.X, Position.Y - Size * 0.2f, Advance, Size * RichText.SpriteEms);
}
