namespace Nestwick.Engine;

/// <summary>Something about an object that clips can animate, held as up to four numbers.</summary>
public sealed class AnimatedProperty
{
    private readonly Kind _kind;
    private readonly Func<SceneObject, float>? _readNumber;
    private readonly Action<SceneObject, float>? _writeNumber;

    private AnimatedProperty(Kind kind) => _kind = kind;

    private AnimatedProperty(Func<SceneObject, float> read, Action<SceneObject, float> write) =>
        (_kind, _readNumber, _writeNumber) = (Kind.Number, read, write);

    // Each animator poses many objects every frame: a switch on the kind is cheaper there than a delegate per call.
    private enum Kind { Position, Rotation, Scale, Alpha, Tint, Active, Touchable, Number }

    // A UI object moves from its anchors, so that it keeps its place when its parent is resized.
    internal static AnimatedProperty Position { get; } = new(Kind.Position);

    internal static AnimatedProperty Rotation { get; } = new(Kind.Rotation);

    internal static AnimatedProperty Scale { get; } = new(Kind.Scale);

    internal static AnimatedProperty Alpha { get; } = new(Kind.Alpha);

    internal static AnimatedProperty Tint { get; } = new(Kind.Tint);

    /// <summary>Stays on throughout a blend.</summary>
    internal static AnimatedProperty Active { get; } = new(Kind.Active);

    /// <summary>Switches at once, without blending.</summary>
    internal static AnimatedProperty Touchable { get; } = new(Kind.Touchable);

    internal static AnimatedProperty Fill { get; } = Number<Image>(image => image.FillAmount, (image, amount) => image.FillAmount = amount);

    /// <summary>Position, rotation and scale are relative to the rest pose; any other value replaces the one below it.</summary>
    internal bool IsRelative => _kind is Kind.Position or Kind.Rotation or Kind.Scale;

    /// <summary>
    /// Whether only drawing reads it on this object: the place, turn, size and colour of a world object. The pointer hits UI objects,
    /// and world objects that carry a canvas, where they are shown; switches and numbers are for code to read.
    /// </summary>
    internal bool IsSeenOnly(SceneObject target) =>
        _kind is Kind.Position or Kind.Rotation or Kind.Scale or Kind.Alpha or Kind.Tint
        && target.Rect is null
        && target.GetInChildren<Canvas>(includeInactive: true) is null;

    /// <summary>A number of a component. Keep it in a static field: clips blend only where they share the instance.</summary>
    public static AnimatedProperty Number<T>(Func<T, float> read, Action<T, float> write) where T : class =>
        new(target => read(target.Require<T>()), (target, value) => write(target.Require<T>(), value));

    internal static Vector4 Pack(Color color) => new(color.R, color.G, color.B, color.A);

    internal Vector4 Read(SceneObject target) => _kind switch
    {
        Kind.Position => target.Rect is { } rect ? rect.Position.AsVector4() : target.LocalPosition.AsVector4(),
        Kind.Rotation => target.LocalRotation.AsVector4(),
        Kind.Scale => target.LocalScale.AsVector4(),
        Kind.Alpha => new(Opacity.Of(target)),
        Kind.Tint => Pack(Tinting.Of(target)),
        Kind.Active => new(target.Active ? 1 : 0),
        Kind.Touchable => new(target.Get<UiGroup>() is { BlocksRaycasts: false } ? 0 : 1),
        _ => new(_readNumber!(target)),
    };

    /// <summary>
    /// Answers, for a relative property, what <see cref="Read"/> gives now: on a world object, just what it was given. Any other
    /// property answers the value.
    /// </summary>
    internal Vector4 Write(SceneObject target, Vector4 value)
    {
        switch (_kind)
        {
            case Kind.Position when target.Rect is { } rect:
                rect.Position = value.AsVector2();
                return rect.Position.AsVector4();
            case Kind.Position:
                target.LocalPosition = value.AsVector3();
                return value with { W = 0 };
            case Kind.Rotation:
                target.LocalRotation = value.AsQuaternion();
                return value;
            case Kind.Scale:
                target.LocalScale = value.AsVector3();
                return value with { W = 0 };
            case Kind.Alpha:
                Opacity.Set(target, value.X);
                break;
            case Kind.Tint:
                Tinting.Set(target, new Color(value.X, value.Y, value.Z, value.W));
                break;
            case Kind.Active:
                target.Active = value.X > 0;
                break;
            case Kind.Touchable:
                target.GetOrAdd<UiGroup>().BlocksRaycasts = value.X > 0;
                break;
            default:
                _writeNumber!(target, value.X);
                break;
        }

        return value;
    }

    /// <summary>
    /// What a clip's sample becomes before it is put on top of the value below: a turn in degrees becomes its quaternion. It
    /// depends on the sample alone, so that an animator may keep it while the sample stays the same.
    /// </summary>
    internal Vector4 Prepare(Vector4 sample) =>
        _kind == Kind.Rotation ? Quaternion.Euler(sample.AsVector3()).AsVector4() : sample;

    /// <summary>Puts a prepared sample on top of the value below it.</summary>
    internal Vector4 Combine(Vector4 below, Vector4 prepared) => _kind switch
    {
        Kind.Position => below + prepared,
        Kind.Rotation => (below.AsQuaternion() * prepared.AsQuaternion()).AsVector4(),
        Kind.Scale => below * prepared,
        _ => prepared,
    };

    internal Vector4 Blend(Vector4 from, Vector4 to, float t) => _kind switch
    {
        Kind.Rotation => Quaternion.Lerp(from.AsQuaternion(), to.AsQuaternion(), t).AsVector4(),
        Kind.Active => Vector4.Max(from, to),
        Kind.Touchable => to,
        _ => Vector4.Lerp(from, to, t),
    };
}
