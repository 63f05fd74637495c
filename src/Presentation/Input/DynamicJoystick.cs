namespace Nestwick.Presentation;

/// <summary>A joystick that comes to where the finger goes down, and goes back to its place when it lifts.</summary>
public sealed class DynamicJoystick : Joystick
{
    private const float HeldScale = 1.3f;

    private Vector3 _initialPosition;

    /// <summary>Plays on the background until the first press.</summary>
    public Animator? IdleAnimation { get; init; }

    public override void OnPointerDown(PointerEvent pointer)
    {
        StopAnimation();
        ShowAt(new Vector3(ToLocal(pointer.Position), 0));
        base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        ShowAt(_initialPosition);
        base.OnPointerUp(pointer);
    }

    public void StopAnimation()
    {
        if (IdleAnimation is null)
            return;
        Background.Object.LocalScale = new Vector3(HeldScale);
        IdleAnimation.Enabled = false;
    }

    public void PlayAnimation() => IdleAnimation?.Enabled = true;

    protected override void OnStart()
    {
        base.OnStart();
        Object.Require<UiRect>().Pivot = Anchor.BottomLeft;
        _initialPosition = Background.Object.LocalPosition;
        ShowAt(_initialPosition);
    }

    private void ShowAt(Vector3 position)
    {
        Opacity.Set(Object, 1);
        Background.Object.LocalPosition = position;
    }
}
