namespace Nestwick.Engine;

/// <summary>
/// Curves and events over a stretch of time. Curves and event times run from 0 to 1 across the clip, whatever its length.
/// Position, rotation and scale are relative to the object's rest pose and add up across layers; any other value replaces the one
/// below it. Whatever the playing clips leave out is at rest.
/// </summary>
public sealed class AnimationClip
{
    private static readonly Curve Zero = 0;
    private static readonly Curve One = 1;

    private string _path = "";

    private AnimationClip(float length, bool loops) => (Length, Loops) = (length, loops);

    /// <summary>Either one curve for all four numbers, three for x, y and z with w at 0, or a function of its own.</summary>
    internal sealed class Track
    {
        private readonly Curve? _x, _y, _z;
        private readonly Func<float, Vector4>? _function;

        public Track(string path, AnimatedProperty property, Curve x, Curve? y = null, Curve? z = null)
        {
            (Path, Property, _x, _y, _z) = (path, property, x, y, z);
            if (x.IsConstant && (y?.IsConstant ?? true) && (z?.IsConstant ?? true))
                Constant = property.Prepare(Sample(0));
        }

        public Track(string path, AnimatedProperty property, Func<float, Vector4> function, bool isConstant)
        {
            (Path, Property, _function) = (path, property, function);
            if (isConstant)
                Constant = property.Prepare(Sample(0));
        }

        public string Path { get; }

        public AnimatedProperty Property { get; }

        /// <summary>The prepared sample of a track that is the same at every time.</summary>
        public Vector4? Constant { get; }

        public Vector4 Prepared(float time) => Constant ?? Property.Prepare(Sample(time));

        private Vector4 Sample(float time) => _function is not null ? _function(time)
            : _y is null ? new Vector4(_x!.Evaluate(time))
            : new Vector4(_x!.Evaluate(time), _y.Evaluate(time), _z!.Evaluate(time), 0);
    }

    public float Length { get; }

    public bool Loops { get; }

    internal List<Track> Tracks { get; } = [];

    internal List<(float Time, Action<SceneObject> Raise)> Events { get; } = [];

    /// <summary>Plays once and holds its last frame.</summary>
    public static AnimationClip Once(float seconds) => new(seconds, loops: false);

    public static AnimationClip Loop(float seconds) =>
        seconds > 0 ? new(seconds, loops: true) : throw new ArgumentOutOfRangeException(nameof(seconds));

    /// <summary>A still pose; let a transition's blend do the moving.</summary>
    public static AnimationClip Pose() => Once(0);

    /// <summary>Aims the tracks that follow at a descendant ("Body/Head") of the animator's object, or with "" at that object.</summary>
    public AnimationClip At(string path)
    {
        _path = path;
        return this;
    }

    public AnimationClip Move(Curve? x = null, Curve? y = null, Curve? z = null) =>
        Add(AnimatedProperty.Position, x ?? Zero, y ?? Zero, z ?? Zero);

    /// <summary>Turns by Euler angles in degrees.</summary>
    public AnimationClip Rotate(Curve? x = null, Curve? y = null, Curve? z = null) =>
        Add(AnimatedProperty.Rotation, x ?? Zero, y ?? Zero, z ?? Zero);

    public AnimationClip Scale(Curve factor) => Add(AnimatedProperty.Scale, factor);

    public AnimationClip Stretch(Curve? x = null, Curve? y = null, Curve? z = null) =>
        Add(AnimatedProperty.Scale, x ?? One, y ?? One, z ?? One);

    /// <summary>The opacity of a UI object with all under it, or of a world object's renderer.</summary>
    public AnimationClip Alpha(Curve alpha) => Add(AnimatedProperty.Alpha, alpha);

    /// <summary>Whether a UI object and all under it take and block the pointer. It switches at once, without blending.</summary>
    public AnimationClip Touchable(bool touchable) => Add(AnimatedProperty.Touchable, touchable ? One : Zero);

    /// <summary>Switches a descendant on or off. It stays on throughout a blend.</summary>
    public AnimationClip Active(bool active) => Active(active ? One : Zero);

    /// <summary>Keeps a descendant on while the curve is above 0.</summary>
    public AnimationClip Active(Curve active) => _path.Length > 0
        ? Add(AnimatedProperty.Active, active)
        : throw new InvalidOperationException("An animator cannot switch its own object: it would not run to switch it back.");

    /// <summary>The colour of a UI graphic or the tint of a renderer.</summary>
    public AnimationClip Tint(Color color) => Tint(color, color, Zero);

    public AnimationClip Tint(Color from, Color to, Curve mix) =>
        Add(new Track(_path, AnimatedProperty.Tint, t => AnimatedProperty.Pack(Color.Lerp(from, to, mix.Evaluate(t))), mix.IsConstant));

    public AnimationClip Fill(Curve amount) => Add(AnimatedProperty.Fill, amount);

    /// <summary>Animates any other number; see <see cref="AnimatedProperty.Number{T}"/>.</summary>
    public AnimationClip Drive(AnimatedProperty property, Curve value) => Add(property, value);

    /// <summary>Calls a component of the animator's object, or of one under it, each time the clip passes <paramref name="at"/>.</summary>
    public AnimationClip Event<T>(float at, Action<T> call) where T : Component => Event(at, owner =>
        call(owner.GetInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"An animation event found no {typeof(T).Name} on '{owner.Name}'.")));

    /// <summary>Calls back with the animator's object each time the clip passes <paramref name="at"/>.</summary>
    public AnimationClip Event(float at, Action<SceneObject> call)
    {
        Events.Insert(Events.FindLastIndex(other => other.Time <= at) + 1, (at, call));
        return this;
    }

    private AnimationClip Add(AnimatedProperty property, Curve value) => Add(new Track(_path, property, value));

    private AnimationClip Add(AnimatedProperty property, Curve x, Curve y, Curve z) => Add(new Track(_path, property, x, y, z));

    private AnimationClip Add(Track track)
    {
        Tracks.Add(track);
        return this;
    }
}
