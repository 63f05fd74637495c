namespace Nestwick.Engine;

/// <summary>Something about an object that clips can animate, held as up to four numbers.</summary>
public sealed class AnimatedProperty
{
    private AnimatedProperty(Func<SceneObject, Vector4> read, Action<SceneObject, Vector4> write) => (Read, Write) = (read, write);

    // A UI object moves from its anchors, so that it keeps its place when its parent is resized.
    internal static AnimatedProperty Position { get; } = new(
        target => target.Rect is { } rect ? rect.Position.AsVector4() : target.LocalPosition.AsVector4(),
        (target, value) =>
        {
            if (target.Rect is { } rect)
                rect.Position = value.AsVector2();
            else
                target.LocalPosition = value.AsVector3();
        })
    {
        Stack = Vector4.Add,
    };

    internal static AnimatedProperty Rotation { get; } = new(
        target => target.LocalRotation.AsVector4(), (target, value) => target.LocalRotation = value.AsQuaternion())
    {
        Stack = (below, degrees) => (below.AsQuaternion() * Quaternion.Euler(degrees.AsVector3())).AsVector4(),
        Blend = (from, to, t) => Quaternion.Lerp(from.AsQuaternion(), to.AsQuaternion(), t).AsVector4(),
    };

    internal static AnimatedProperty Scale { get; } = new(
        target => target.LocalScale.AsVector4(), (target, value) => target.LocalScale = value.AsVector3())
    {
        Stack = Vector4.Multiply,
    };

    internal static AnimatedProperty Alpha { get; } = new(
        target => new(Opacity.Of(target)), (target, value) => Opacity.Set(target, value.X));

    internal static AnimatedProperty Tint { get; } = new(
        target => Pack(Tinting.Of(target)), (target, value) => Tinting.Set(target, new Color(value.X, value.Y, value.Z, value.W)));

    internal static AnimatedProperty Active { get; } = new(
        target => new(target.Active ? 1 : 0), (target, value) => target.Active = value.X > 0)
    {
        Blend = (from, to, _) => Vector4.Max(from, to),
    };

    internal static AnimatedProperty Touchable { get; } = new(
        target => new(target.Get<UiGroup>() is { BlocksRaycasts: false } ? 0 : 1),
        (target, value) => target.GetOrAdd<UiGroup>().BlocksRaycasts = value.X > 0)
    {
        Blend = (_, to, _) => to,
    };

    internal static AnimatedProperty Fill { get; } = Number<Image>(image => image.FillAmount, (image, amount) => image.FillAmount = amount);

    internal Func<SceneObject, Vector4> Read { get; }

    internal Action<SceneObject, Vector4> Write { get; }

    internal Func<Vector4, Vector4, float, Vector4> Blend { get; private init; } = Vector4.Lerp;

    internal bool IsRelative => Stack is not null;

    /// <summary>Puts a clip's value on top of the one below it. Without this, it replaces that one.</summary>
    private Func<Vector4, Vector4, Vector4>? Stack { get; init; }

    /// <summary>A number of a component. Keep it in a static field: clips blend only where they share the instance.</summary>
    public static AnimatedProperty Number<T>(Func<T, float> read, Action<T, float> write) where T : class =>
        new(target => new(read(target.Require<T>())), (target, value) => write(target.Require<T>(), value.X));

    internal static Vector4 Pack(Color color) => new(color.R, color.G, color.B, color.A);

    internal Vector4 Combine(Vector4 below, Vector4 sample) => Stack?.Invoke(below, sample) ?? sample;
}
