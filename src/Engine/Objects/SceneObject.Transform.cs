namespace Nestwick.Engine;

// World axes: x right, y up, z forward. World values are cached until the object or an ancestor moves.
public sealed partial class SceneObject
{
    private Vector3 _localPosition;
    private Matrix4x4 _world;
    private Quaternion _worldRotation;
    private bool _worldIsStale = true;

    /// <summary>The rectangle of a UI object; none on any other.</summary>
    public UiRect? Rect { get; private set; }

    /// <summary>On a UI object, x and y are another view of <see cref="UiRect.Position"/>.</summary>
    public Vector3 LocalPosition
    {
        get => Rect is null ? _localPosition : new Vector3(Rect.AnchorPoint + Rect.Position, _localPosition.Z);
        set
        {
            _localPosition = value;
            Rect?.Position = value.XY - Rect.AnchorPoint;
            InvalidateTransform();
        }
    }

    public Quaternion LocalRotation
    {
        get;
        set
        {
            field = value;
            InvalidateTransform();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            field = value;
            InvalidateTransform();
        }
    } = Vector3.One;

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            UpdateWorld();
            return _worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The product of the scales down to this object; exact unless a rotated child sits under an uneven scale.</summary>
    public Vector3 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector3.One);

    public Vector3 Forward => Rotation * Vector3.Forward;
    public Vector3 Right => Rotation * Vector3.Right;
    public Vector3 Up => Rotation * Vector3.Up;

    /// <summary>Local to world, for row vectors.</summary>
    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            UpdateWorld();
            return ref _world;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    /// <summary>Turns the forward axis towards a world point; the object's own position leaves the rotation as it is.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-10f)
            Rotation = Quaternion.LookRotation(direction);
    }

    internal void InvalidateTransform()
    {
        // Reading a child refreshes its ancestors, so everything below a stale object is stale already.
        if (_worldIsStale)
            return;
        _worldIsStale = true;
        foreach (var child in _children)
            child.InvalidateTransform();
    }

    private void UpdateWorld()
    {
        if (!_worldIsStale)
            return;

        var local = Matrix4x4.CreateFromQuaternion(LocalRotation);
        local.X *= LocalScale.X;
        local.Y *= LocalScale.Y;
        local.Z *= LocalScale.Z;
        local.Translation = LocalPosition;
        _world = Parent is null ? local : local * Parent.WorldMatrix;
        _worldRotation = Parent is null ? LocalRotation : Parent._worldRotation * LocalRotation;
        _worldIsStale = false;
    }
}
