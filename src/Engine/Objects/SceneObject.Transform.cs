using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Nestwick.Engine;

// World axes: x right, y up, z forward. World values are cached until the object or an ancestor moves.
public sealed partial class SceneObject
{
    private Vector3 _localPosition;
    private Matrix4x4 _world;
    private Quaternion _worldRotation;
    private bool _worldIsStale = true;

    // The last row of the world matrix, the world position, depends on the parent and the local position alone: turning or
    // scaling the object itself leaves it as it was.
    private bool _positionIsStale = true;

    // Set once a child has worked out its world values, so that a move need not visit children that are stale already.
    private bool _childrenMayBeFresh;

    private Matrix4x4 _inverse;
    private bool _inverseIsStale = true;
    private bool _isInvertible;

    /// <summary>The rectangle of a UI object; none on any other.</summary>
    public UiRect? Rect { get; private set; }

    /// <summary>On a UI object, x and y are another view of <see cref="UiRect.Position"/>.</summary>
    public Vector3 LocalPosition
    {
        get => Rect is null ? _localPosition : new Vector3(Rect.AnchorPoint + Rect.Position, _localPosition.Z);
        set
        {
            if (Rect is null && IsSame(value, _localPosition))
                return;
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
            if (IsSame(value.AsVector128(), field.AsVector128()))
                return;
            field = value;
            InvalidateTurn();
        }
    } = Quaternion.Identity;

    public Vector3 LocalScale
    {
        get;
        set
        {
            if (IsSame(value, field))
                return;
            field = value;
            InvalidateTurn();
        }
    } = Vector3.One;

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => _positionIsStale || !_worldIsStale ? WorldMatrix.Translation : _world.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            if (_worldIsStale)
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
            if (_worldIsStale)
                UpdateWorld();
            return ref _world;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>
    /// The inverse of the world matrix is kept while the object stays where it is: its children ask for it on every move.
    /// </summary>
    public Vector3 ToLocal(Vector3 worldPoint)
    {
        ref readonly var world = ref WorldMatrix;
        if (_inverseIsStale)
            (_isInvertible, _inverseIsStale) = (Matrix4x4.Invert(world, out _inverse), false);
        return _isInvertible ? Vector3.Transform(worldPoint, _inverse) : Vector3.Zero;
    }

    /// <summary>Turns the forward axis towards a world point; the object's own position leaves the rotation as it is.</summary>
    public void LookAt(Vector3 target)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-10f)
            Rotation = Quaternion.LookRotation(direction);
    }

    internal void InvalidateTransform()
    {
        _positionIsStale = true;
        InvalidateTurn();
    }

    private static bool IsSame(Vector3 one, Vector3 other) => IsSame(one.AsVector128(), other.AsVector128());

    // Bit for bit, so that a zero that changes its sign, or a NaN, still counts as a change.
    private static bool IsSame(Vector128<float> one, Vector128<float> other) => one.AsInt32() == other.AsInt32();

    /// <summary>For a change that leaves the world position as it was; every child is moved by it all the same.</summary>
    private void InvalidateTurn()
    {
        // Reading a child refreshes its ancestors, so everything below a stale object is stale already.
        if (_worldIsStale)
            return;
        _worldIsStale = true;
        if (!_childrenMayBeFresh)
            return;
        _childrenMayBeFresh = false;
        foreach (var child in CollectionsMarshal.AsSpan(_children))
            child.InvalidateTransform();
    }

    private void UpdateWorld()
    {
        var local = Matrix4x4.CreateFromQuaternion(LocalRotation);
        local.X *= LocalScale.X;
        local.Y *= LocalScale.Y;
        local.Z *= LocalScale.Z;
        local.Translation = LocalPosition;
        if (Parent is { } parent)
        {
            _world = local * parent.WorldMatrix;
            _worldRotation = parent._worldRotation * LocalRotation;
            parent._childrenMayBeFresh = true;
        }
        else
        {
            (_world, _worldRotation) = (local, LocalRotation);
        }

        (_worldIsStale, _positionIsStale, _inverseIsStale) = (false, false, true);
    }
}
