namespace Nestwick.Engine;

/// <summary>Picks a number between two bounds, by a press or a drag along the parent of its handle.</summary>
public sealed class Slider : Component, IPointerDownHandler, IDragHandler
{
    /// <summary>The player has moved it to another value.</summary>
    public event Action<double>? Changed;

    public required UiRect Handle { get; init; }
    public double Min { get; set; }
    public double Max { get; set; } = 1;
    public bool WholeNumbers { get; set; }
    public bool Interactable { get; set; } = true;

    /// <summary>Setting it raises no event.</summary>
    public double Value
    {
        get;
        set
        {
            field = double.IsNaN(value) ? Min : Math.Max(Min, Math.Min(value, Max));
            Handle.AnchorMin = Handle.AnchorMax = new Vector2(Max > Min ? (float)((field - Min) / (Max - Min)) : 0, 0.5f);
        }
    }

    public void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public void OnDragEnd(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        if (!Interactable || !UiGroup.AllowsInput(Object))
            return;
        var track = Handle.Object.Parent!.Rect!;
        var picked = double.Lerp(Min, Max, (track.FromScreen(pointer.Position).X - track.Bounds.X) / track.Size.X);
        var before = Value;
        Value = WholeNumbers ? Math.Round(picked) : picked;
        if (Value != before)
            Changed.Raise(Value);
    }
}
