using System.Runtime.InteropServices;

namespace Nestwick.Engine;

/// <summary>Looks along its object's forward axis and fills the screen. Screen points are logical units from the bottom left.</summary>
public sealed class Camera : Component
{
    private static readonly List<Camera> Registry = [];

    static Camera() => StaticState.OnReset(Registry.Clear);

    /// <summary>The enabled cameras in drawing order: by depth, then by when they were enabled.</summary>
    public static ReadOnlySpan<Camera> All => CollectionsMarshal.AsSpan(Registry);

    /// <summary>The camera that draws first among those enabled with <see cref="IsMain"/>.</summary>
    public static Camera? Main => Registry.Find(static camera => camera.IsMain);

    public bool IsMain { get; set; } = true;

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public bool Orthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>Width over height.</summary>
    public float Aspect { get; init; } = Screen.Size.X / Screen.Size.Y;

    public float Near { get; set; } = 0.5f;
    public float Far { get; set; } = 300;

    /// <summary>Cameras of greater depth draw over those of lesser.</summary>
    public int Depth
    {
        get;
        set
        {
            field = value;
            if (Registry.Remove(this))
                OnEnable();
        }
    }

    /// <summary>The background; null keeps what earlier cameras drew.</summary>
    public Color? ClearColor { get; set; } = new Color(0.62f, 0.84f, 0.96f);

    /// <summary>One bit for each layer that it sees.</summary>
    public int CullingMask { get; set; } = ~0;

    public Matrix4x4 View => Matrix4x4.CreateLookToLeftHanded(Object.Position, Object.Forward, Object.Up);

    /// <summary>Maps depth to 0 at the near plane and 1 at the far one.</summary>
    public Matrix4x4 Projection => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2 * OrthographicSize * Aspect, 2 * OrthographicSize, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), Aspect, Near, Far);

    public bool Sees(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>Half the height of the view so far in front of the camera.</summary>
    public float HalfHeightAt(float distance) =>
        Orthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView / 2));

    /// <summary>x and y run from 0 to 1 across the screen; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        var seen = Vector3.Transform(point, View);
        var height = 2 * HalfHeightAt(seen.Z);
        return new Vector3(0.5f + seen.X / (height * Aspect), 0.5f + seen.Y / height, seen.Z);
    }

    /// <summary>z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 point) => WorldToViewport(point) * new Vector3(Screen.Size, 1);

    public Vector3 ScreenToWorld(Vector2 point, float distance)
    {
        var offset = (point / Screen.Size * 2 - Vector2.One) * HalfHeightAt(distance);
        return Object.Position + Object.Right * offset.X * Aspect + Object.Up * offset.Y + Object.Forward * distance;
    }

    public Ray ScreenToRay(Vector2 point)
    {
        var origin = ScreenToWorld(point, 0);
        return new Ray(origin, Vector3.Normalize(ScreenToWorld(point, 1) - origin));
    }

    protected override void OnEnable() => Registry.Insert(Registry.FindLastIndex(other => other.Depth <= Depth) + 1, this);

    protected override void OnDisable() => Registry.Remove(this);
}
