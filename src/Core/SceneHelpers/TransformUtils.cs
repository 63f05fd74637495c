namespace Nestwick.Core;

/// <summary>Positions, rotations, scales and the search of an object tree. A coordinate that is left out keeps its value.</summary>
public static class TransformUtils
{
    private const float Keep = float.NaN;

    public static void Reset(this SceneObject item) =>
        (item.Position, item.Rotation, item.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static void ApplyFrom(this SceneObject destination, SceneObject source) =>
        (destination.Position, destination.Rotation, destination.LocalScale) = (source.Position, source.Rotation, source.LocalScale);

    public static void SetPosition(this SceneObject item, float x = Keep, float y = Keep, float z = Keep) =>
        item.Position = Merge(item.Position, x, y, z);

    public static void SetLocalPosition(this SceneObject item, float x = Keep, float y = Keep, float z = Keep) =>
        item.LocalPosition = Merge(item.LocalPosition, x, y, z);

    public static void SetRotation(this SceneObject item, float x = Keep, float y = Keep, float z = Keep) =>
        item.EulerAngles = Merge(item.EulerAngles, x, y, z);

    public static void SetLocalRotation(this SceneObject item, float x = Keep, float y = Keep, float z = Keep) =>
        item.LocalEulerAngles = Merge(item.LocalEulerAngles, x, y, z);

    public static void SetScale(this SceneObject item, float x = Keep, float y = Keep, float z = Keep) =>
        item.LocalScale = Merge(item.LocalScale, x, y, z);

    public static void SetAllScale(this SceneObject item, float scale) => item.LocalScale = new Vector3(scale);

    public static void SetScaleX(this SceneObject item, float value) => item.SetScale(x: value);

    public static void SetScaleY(this SceneObject item, float value) => item.SetScale(y: value);

    public static void SetScaleZ(this SceneObject item, float value) => item.SetScale(z: value);

    public static Vector3 Clone(this Vector3 vector) => vector;

    public static Vector2 Clone(this Vector2 vector) => vector;

    /// <summary>Euler angles in degrees, each from 0 up to 360.</summary>
    public static Vector3 ToVector(this Quaternion rotation) => rotation.EulerAngles;

    public static Quaternion ToQuaternion(this Vector3 degrees) => Quaternion.Euler(degrees);

    /// <summary>Degrees from the x axis towards the y axis.</summary>
    public static float ToAngle(this Vector2 direction) => float.RadiansToDegrees(MathF.Atan2(direction.Y, direction.X));

    public static Vector3 To3(this Vector2 vector, float z = 0) => new(vector, z);

    public static Vector2 To2(this Vector3 vector) => vector.XY;

    /// <summary>A point in a box of this size around the origin.</summary>
    public static Vector3 RandomPointInside(this Vector3 size) => size * (new Vector3(Rng.Value, Rng.Value, Rng.Value) - new Vector3(0.5f));

    /// <summary>The action may move or destroy children.</summary>
    public static void ForAllChildren(this SceneObject item, Action<SceneObject> action) => Array.ForEach(item.GetChildren(), action);

    public static void DestroyAllChildren(this SceneObject item) => item.DestroyChildren();

    /// <summary>Looks at the object itself, then at its children, and only then below each child in turn.</summary>
    public static SceneObject? FindChildWithName(this SceneObject item, string name) => item.Name == name
        ? item
        : item.Children.FirstOrDefault(child => child.Name == name)
            ?? item.Children.Select(child => child.FindChildWithName(name)).FirstOrDefault(match => match is not null);

    /// <summary>Every match at or below the object, depth first.</summary>
    public static SceneObject[] FindChildrenWithName(this SceneObject item, string name) =>
        [.. item.Descendants(includeInactive: true).Where(descendant => descendant.Name == name)];

    private static Vector3 Merge(Vector3 current, float x, float y, float z) =>
        new(float.IsNaN(x) ? current.X : x, float.IsNaN(y) ? current.Y : y, float.IsNaN(z) ? current.Z : z);
}
