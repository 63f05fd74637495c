namespace Nestwick.Engine;

/// <summary>Turns <see cref="Input"/> into presses, clicks, drags and scrolls on the frontmost graphic under the pointer.</summary>
public static class EventSystem
{
    private const float DragThreshold = 20;
    private const int MostWorldHits = 16;

    private static readonly List<UiItem> Items = [];
    private static readonly List<SceneObject> Hits = [];
    private static Press? _press;

    static EventSystem() => StaticState.OnReset(() => (Enabled, _press, Pressed, Released) = (true, null, null, null));

    /// <summary>Raised before the handlers of every press, with the object that was hit, or none.</summary>
    public static event Action<SceneObject?>? Pressed;

    /// <summary>Raised before the handlers of every release that ends a press, with the object under the pointer, or none.</summary>
    public static event Action<SceneObject?>? Released;

    /// <summary>Off, nothing is delivered, and a press in progress ends without a click.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Fills <paramref name="hits"/> with the objects whose graphics stop the pointer at a point, frontmost first.</summary>
    public static void Raycast(Vector2 screenPoint, List<SceneObject> hits)
    {
        hits.Clear();
        for (var c = Canvas.All.Count - 1; c >= 0; c--)
        {
            Items.Clear();
            Canvas.All[c].Collect(Items);
            var world = Canvas.All[c].FromScreen(screenPoint);
            for (var i = Items.Count - 1; i >= 0; i--)
            {
                if (IsHit(Items[i], world))
                    hits.Add(Items[i].Graphic.Object);
            }
        }
    }

    /// <summary>The frontmost object that stops the pointer at a point.</summary>
    public static SceneObject? HitAt(Vector2 screenPoint)
    {
        Raycast(screenPoint, Hits);
        return Hits.Count > 0 ? Hits[0] : null;
    }

    /// <summary>The nearest object, on or above <paramref name="target"/>, with an enabled <typeparamref name="T"/>.</summary>
    public static SceneObject? HandlerOf<T>(SceneObject? target) =>
        target is null || target.Components.Any(IsHandler<T>) ? target : HandlerOf<T>(target.Parent);

    /// <summary>Calls every enabled <typeparamref name="T"/> of this one object, and answers whether there was any.</summary>
    public static bool Send<T>(SceneObject? target, Action<T> message)
    {
        var handlers = target?.Components.Where(IsHandler<T>).OfType<T>().ToList() ?? [];
        foreach (var handler in handlers)
            message.Raise(handler);
        return handlers.Count > 0;
    }

    internal static void Process()
    {
        if (!Enabled)
        {
            EndPress(new PointerEvent(Input.PointerPosition));
            return;
        }
        // A click may switch input off, which must also stop a second click of the same frame.
        for (var i = 0; i < Input.Events.Count && Enabled; i++)
            Handle(Input.Events[i]);
    }

    private static void Handle(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.PointerDown: BeginPress(input.Position); break;
            case InputKind.PointerMove when _press is { } press: Drag(press, input.Position); break;
            case InputKind.PointerUp when _press is not null: Lift(new PointerEvent(input.Position, Target: HitAt(input.Position))); break;
            case InputKind.KeyDown or InputKind.Text: TextField.Focused?.Receive(input); break;
            case InputKind.Wheel: Scroll(new PointerEvent(input.Position, new Vector2(0, input.Notches), HitAt(input.Position))); break;
        }
    }

    private static bool IsHandler<T>(Component component) => component is T && component.IsActiveAndEnabled;

    private static bool IsHit(in UiItem item, Vector3 world) =>
        item is { BlocksRaycasts: true, Graphic.RaycastTarget: true }
        && item.Clip?.Contains(world.XY) != false
        && item.Graphic.Object.WorldScale is { X: not 0, Y: not 0 }
        && item.Graphic.Rect.Bounds.Contains(item.Graphic.Object.ToLocal(world).XY);

    private static void Scroll(PointerEvent pointer) =>
        Send<IScrollHandler>(HandlerOf<IScrollHandler>(pointer.Target), handler => handler.OnScroll(pointer));

    private static void BeginPress(Vector2 position)
    {
        EndPress(new PointerEvent(position));
        var pointer = new PointerEvent(position, Target: HitAt(position));
        var clickable = HandlerOf<IPointerClickHandler>(pointer.Target);
        if (TextField.Focused is { } field && field.Object != clickable)
            field.EndEditing();
        _press = new Press(pointer.Target, HandlerOf<IDragHandler>(pointer.Target))
        {
            Position = position, Clickable = clickable, Held = HandlerOf<IPointerDownHandler>(pointer.Target) ?? clickable,
        };
        Pressed.Raise(pointer.Target);
        Send<IPointerDownHandler>(_press?.Held, handler => handler.OnPointerDown(pointer));
        if (pointer.Target is null)
            Send<ITapTarget>(TapTargetAt(position), target => target.OnTapped());
    }

    private static SceneObject? TapTargetAt(Vector2 position)
    {
        if (Camera.Main is not { } camera)
            return null;
        // Targets as large as a finger overlap where they lie close together: the one whose middle is nearest the line of the press
        // is the one under it, wherever the others are entered first.
        var (ray, hits) = (camera.ScreenToRay(position), new RaycastHit[MostWorldHits]);
        return hits.Take(Physics.Raycast(ray, hits, camera.Far))
            .Select(hit => (Target: HandlerOf<ITapTarget>(hit.Collider.Object), Off: hit.Collider.DistanceFromMiddle(ray)))
            .Where(hit => hit.Target is not null)
            .DefaultIfEmpty()
            .MinBy(hit => hit.Off).Target;
    }

    private static void Drag(Press press, Vector2 position)
    {
        if (press.Draggable is null || (!press.IsDragging && Vector2.Distance(position, press.Position) < DragThreshold))
            return;

        var pointer = new PointerEvent(position, position - press.Position, press.Target);
        (press.Position, press.IsDragging, press.Clickable) = (position, true, null);
        if (press.Held != press.Draggable)
            Release(press, pointer);
        Send<IDragHandler>(press.Draggable, handler => handler.OnDrag(pointer));
    }

    private static void Release(Press press, PointerEvent pointer)
    {
        Send<IPointerUpHandler>(press.Held, handler => handler.OnPointerUp(pointer));
        press.Held = null;
    }

    private static void Lift(PointerEvent pointer)
    {
        Released.Raise(pointer.Target);
        EndPress(pointer);
    }

    private static void EndPress(PointerEvent pointer)
    {
        if (_press is not { } press)
            return;
        _press = null;
        Finish(press, pointer);
    }

    private static void Finish(Press press, PointerEvent pointer)
    {
        Release(press, pointer);
        if (press.IsDragging)
            Send<IDragHandler>(press.Draggable, handler => handler.OnDragEnd(pointer));
        else if (press.Clickable == HandlerOf<IPointerClickHandler>(pointer.Target))
            Send<IPointerClickHandler>(press.Clickable, handler => handler.OnPointerClick(pointer));
    }

    private sealed record Press(SceneObject? Target, SceneObject? Draggable)
    {
        public Vector2 Position { get; set; }
        public SceneObject? Held { get; set; }
        public SceneObject? Clickable { get; set; }
        public bool IsDragging { get; set; }
    }
}
