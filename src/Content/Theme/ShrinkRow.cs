namespace Nestwick.Content;

/// <summary>Scales a centred row down when its children are wider than it is, so that a long price stays on its button.</summary>
public sealed class ShrinkRow : Component
{
    public override int ExecutionOrder => int.MaxValue;

    protected override void OnLateUpdate()
    {
        var (needed, room) = (Object.Require<UiLayout>().Needed.X, Object.Rect!.Size.X);
        var scale = needed > room && room > 0 ? room / needed : 1;
        if (Object.LocalScale.X != scale)
            Object.LocalScale = new Vector3(scale);
    }
}
