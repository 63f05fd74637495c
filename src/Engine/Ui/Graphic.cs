namespace Nestwick.Engine;

/// <summary>Something that a canvas draws in its object's rectangle.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it stops the pointer, however transparent it is.</summary>
    public bool RaycastTarget { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public UiRect Rect => Object.Rect ?? Object.Add(new UiRect());
}
