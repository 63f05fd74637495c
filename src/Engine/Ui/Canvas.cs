namespace Nestwick.Engine;

/// <summary>In the order they are drawn.</summary>
public enum CanvasMode
{
    /// <summary>Stands in the world and is seen through a camera.</summary>
    World,

    /// <summary>Covers the screen while its camera is enabled.</summary>
    Camera,

    /// <summary>Covers the screen. World coordinates below it are <see cref="Screen"/> coordinates.</summary>
    Overlay,
}

/// <summary>A graphic with what it inherits. <see cref="Clip"/> is in world x and y.</summary>
public readonly record struct UiItem(Graphic Graphic, float Alpha, float Greyness, Rect? Clip, bool BlocksRaycasts);

/// <summary>The root of a UI tree. A canvas inside another keeps its place in the layout, but is sorted by its own order.</summary>
public sealed class Canvas : Component
{
    private static readonly List<Canvas> Live = [];

    static Canvas() => StaticState.OnReset(Live.Clear);

    /// <summary>The enabled canvases, back to front.</summary>
    public static IReadOnlyList<Canvas> All => Live;

    public CanvasMode Mode { get; init; } = CanvasMode.Overlay;

    /// <summary>None means the main camera.</summary>
    public Camera? Camera { get; set; }

    public int SortOrder
    {
        get;
        set
        {
            field = value;
            if (Live.Remove(this))
                Enlist();
        }
    }

    public override int ExecutionOrder => -10_000;

    private Camera? Viewer => Camera.OrNull() ?? Camera.Main;

    /// <summary>Appends the graphics of this canvas, back to front. Drawing and hit-testing both start here.</summary>
    public void Collect(List<UiItem> items)
    {
        if (Mode == CanvasMode.Camera && Camera is { IsActiveAndEnabled: false })
            return;
        Collect(Object, InheritedAt(Object.Parent), items);
    }

    /// <summary>Where a world point of this canvas appears on the screen.</summary>
    public Vector2 ToScreen(Vector3 world) => Mode == CanvasMode.World && Viewer is { } camera ? camera.WorldToScreen(world).XY : world.XY;

    /// <summary>The world point of this canvas under a screen point.</summary>
    public Vector3 FromScreen(Vector2 screen)
    {
        if (Mode != CanvasMode.World || Viewer is not { } camera)
            return new Vector3(screen, 0);
        var (ray, normal) = (camera.ScreenToRay(screen), Object.Forward);
        return ray.Origin + ray.Direction * (Vector3.Dot(Object.Position - ray.Origin, normal) / Vector3.Dot(ray.Direction, normal));
    }

    protected override void OnWake()
    {
        var rect = Object.GetOrAdd<UiRect>();
        if (Mode == CanvasMode.World || Object.Parent?.GetInParents<Canvas>() is not null)
            return;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Anchor.Center, Anchor.Center, Anchor.Center);
        (rect.Position, rect.SizeDelta) = (Screen.Size / 2, Screen.Size);
    }

    protected override void OnEnable() => Enlist();

    protected override void OnDisable() => Live.Remove(this);

    private static UiItem InheritedAt(SceneObject? item) =>
        item is null ? new UiItem(null!, 1, 0, null, true) : Inherit(item, InheritedAt(item.Parent)) with { Clip = null };

    private static UiItem Inherit(SceneObject item, UiItem state) => Inherit(item.ComponentList, state, out _, out _);

    /// <summary>Also tells whether the object has graphics to draw, and whether it has a canvas of its own.</summary>
    private static UiItem Inherit(List<Component> components, UiItem state, out bool hasGraphics, out bool hasCanvas)
    {
        (hasGraphics, hasCanvas) = (false, false);
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiGroup { Enabled: true } group:
                    state = state with
                    {
                        Alpha = state.Alpha * group.Alpha,
                        Greyness = Math.Max(state.Greyness, group.Greyness),
                        BlocksRaycasts = state.BlocksRaycasts && group.BlocksRaycasts,
                    };
                    break;
                case UiMask { Enabled: true } mask:
                    state = state with { Clip = state.Clip?.Intersect(mask.Area) ?? mask.Area };
                    break;
                case Graphic:
                    hasGraphics = true;
                    break;
                case Canvas:
                    hasCanvas = true;
                    break;
            }
        }
        return state;
    }

    /// <summary>A child with a canvas of its own is left to that canvas.</summary>
    private static void Collect(SceneObject item, UiItem inherited, List<UiItem> items, bool isRoot = true)
    {
        var components = item.ComponentList;
        var state = Inherit(components, inherited, out var hasGraphics, out var hasCanvas);
        if (hasCanvas && !isRoot)
            return;
        for (var i = 0; hasGraphics && i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                items.Add(state with { Graphic = graphic });
        }
        var children = item.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Active)
                Collect(children[i], state, items, isRoot: false);
        }
    }

    // Behind the canvases of the same order, found without a closure, so that a canvas that shows again allocates nothing.
    private void Enlist()
    {
        var place = Live.Count;
        while (place > 0 && (Live[place - 1].Mode, Live[place - 1].SortOrder).CompareTo((Mode, SortOrder)) > 0)
            place--;
        Live.Insert(place, this);
    }
}
