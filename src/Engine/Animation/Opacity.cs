namespace Nestwick.Engine;

/// <summary>How opaque an object is: a UI object by its group, a world object by its renderer. Anything else stays as it is.</summary>
public static class Opacity
{
    public static float Of(SceneObject target) => target.Rect is null ? Tinting.Of(target).A : target.Get<UiGroup>()?.Alpha ?? 1;

    /// <summary>A UI object without a group is given one.</summary>
    public static void Set(SceneObject target, float alpha)
    {
        alpha = Math.Clamp(alpha, 0, 1);
        if (target.Rect is null)
            Tinting.Set(target, Tinting.Of(target).WithAlpha(alpha));
        else
            target.GetOrAdd<UiGroup>().Alpha = alpha;
    }
}

/// <summary>The colour of whatever draws an object.</summary>
internal static class Tinting
{
    public static Color Of(SceneObject target) =>
        target.Get<Graphic>()?.Color ?? target.Get<MeshRenderer>()?.Tint ?? target.Get<SpriteRenderer>()?.Color ?? Color.White;

    public static void Set(SceneObject target, Color color)
    {
        target.Get<Graphic>()?.Color = color;
        target.Get<MeshRenderer>()?.Tint = color;
        target.Get<SpriteRenderer>()?.Color = color;
    }
}
