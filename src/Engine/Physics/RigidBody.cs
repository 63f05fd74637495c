namespace Nestwick.Engine;

/// <summary>Makes its object fall, bounce on level ground and slide to a halt. It collides with nothing else.</summary>
public sealed class RigidBody : Component
{
    private const float SlowestBounce = 0.8f;

    public float Mass { get; init; } = 1;

    public float Gravity { get; init; } = 9.81f;

    /// <summary>The height at which the object's origin comes to rest.</summary>
    public float GroundY { get; set; }

    /// <summary>The share of its falling speed that a bounce gives back.</summary>
    public float Bounciness { get; init; } = 0.4f;

    /// <summary>How quickly the air slows it, per second.</summary>
    public float Drag { get; init; }

    /// <summary>How quickly it stops sliding on the ground, per second.</summary>
    public float Friction { get; init; } = 8;

    /// <summary>Walls that it bounces back from, say to keep it on the screen. Only x and z count.</summary>
    public Bounds? Fence { get; set; }

    /// <summary>While set, the body leaves its object to be moved by others.</summary>
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    public void AddImpulse(Vector3 impulse) => Velocity += impulse / Mass;

    protected override void OnUpdate()
    {
        if (IsKinematic)
            return;

        var deltaTime = Time.Delta;
        var pull = Vector3.UnitY * Gravity * deltaTime;
        var position = Object.Position + (Velocity - pull / 2) * deltaTime;
        var velocity = (Velocity - pull) * MathF.Exp(-Drag * deltaTime);
        if (position.Y <= GroundY && velocity.Y <= 0)
        {
            var rebound = -Velocity.Y * Bounciness;
            position.Y = GroundY;
            velocity = rebound > SlowestBounce
                ? velocity with { Y = -velocity.Y } * Bounciness
                : velocity with { Y = 0 } * MathF.Exp(-Friction * deltaTime);
        }

        if (Fence is var (min, max))
        {
            if ((position.X < min.X && velocity.X < 0) || (position.X > max.X && velocity.X > 0))
                velocity.X *= -Bounciness;
            if ((position.Z < min.Z && velocity.Z < 0) || (position.Z > max.Z && velocity.Z > 0))
                velocity.Z *= -Bounciness;
        }

        (Object.Position, Velocity) = (position, velocity);
    }
}
