namespace Nestwick.Content;

/// <summary>Scales a centred row down when its children are wider than it is, so that a long price stays on its button.</summary>
public sealed class ShrinkRow : Component
{
    public override int ExecutionOrder => int.MaxValue;

    // Found once: the search for a base type is slow, and a component added later comes after the first one found.
    private UiLayout? _layout;

    protected override void OnLateUpdate()
    {
        _layout = _layout.OrNull() ?? Object.Require<UiLayout>();
        var (needed, room) = (_layout.Needed.X, Object.Rect!.Size.X);
        var scale = needed > room && room > 0 ? room / needed : 1;
        if (Object.LocalScale.X != scale)
            Object.LocalScale = new Vector3(scale);
    }
}
