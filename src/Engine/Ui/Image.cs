namespace Nestwick.Engine;

/// <summary>How <see cref="Image.FillAmount"/> reveals an image: from the left, from the bottom, or clockwise from the top.</summary>
public enum FillMethod { Horizontal, Vertical, Radial }

/// <summary>A sprite, or without one a plain rectangle, multiplied by <see cref="Graphic.Color"/>.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>When set, the colour blends from <see cref="Graphic.Color"/> at the top to this at the bottom.</summary>
    public Color? BottomColor { get; set; }

    public bool PreserveAspect { get; set; }
    public FillMethod FillMethod { get; set; }
    public float FillAmount { get; set => field = float.IsNaN(value) ? 0 : Scalar.Clamp01(value); } = 1;

    /// <summary>
    /// The share of <see cref="DrawBounds"/> that shows. A rounded bar is shortened instead of cut, to keep its round end.
    /// </summary>
    public float DrawnFill => IsRoundedBar ? 1 : FillAmount;

    /// <summary>The local rectangle that the whole sprite maps to.</summary>
    public Rect DrawBounds
    {
        get
        {
            var bounds = Rect.Bounds;
            if (IsRoundedBar)
            {
                return FillMethod == FillMethod.Horizontal
                    ? bounds with { Width = bounds.Width * FillAmount }
                    : bounds with { Height = bounds.Height * FillAmount };
            }
            if (!PreserveAspect || Sprite is null)
                return bounds;

            var half = new Vector2(Sprite.Aspect, 1) * Math.Min(bounds.Height, bounds.Width / Sprite.Aspect) / 2;
            return Engine.Rect.Between(bounds.Center - half, bounds.Center + half);
        }
    }

    private bool IsRoundedBar => Sprite is RoundedSprite && FillMethod != FillMethod.Radial;
}
