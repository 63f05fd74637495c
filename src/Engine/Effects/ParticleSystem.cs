using System.Runtime.InteropServices;

namespace Nestwick.Engine;

/// <summary>Throws sprites or small meshes from its object into the world, where they stay when the object moves on.</summary>
public class ParticleSystem : Renderer
{
    private static readonly Curve GrowAndShrink = Curve.Smooth((0, 0.4f), (0.12f, 1), (0.7f, 1), (1, 0));
    private static readonly Curve Opaque = 1;

    private readonly List<Particle> _particles = new(capacity: 8);
    private float _emittingFor;
    private float _owed;

    /// <summary>The picture; with neither this nor a <see cref="Mesh"/>, a soft dot.</summary>
    public Sprite? Sprite { get; set; }

    public Mesh? Mesh { get; set; }

    /// <summary>Each particle takes one of these at random.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    /// <summary>How many particles <see cref="Play"/> throws at once.</summary>
    public int Burst { get; init; }

    /// <summary>How many follow each second, for <see cref="Duration"/>.</summary>
    public float Rate { get; init; }

    public float Duration { get; init; } = float.PositiveInfinity;

    public bool PlayOnEnable { get; init; }

    /// <summary>Runs in real time, and so also while the game is paused.</summary>
    public bool Unscaled { get; init; }

    public int MaxParticles { get; init; } = 200;

    /// <summary>The size of the box, around the object, in which particles are born.</summary>
    public Vector3 Area { get; init; }

    /// <summary>In world axes, however the object is turned.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>How many degrees a particle may stray from <see cref="Direction"/>; 180 is every way.</summary>
    public float Spread { get; init; } = 30;

    public Between Speed { get; init; } = (2, 4);

    public Between Lifetime { get; init; } = (0.6f, 0.9f);

    public Between Size { get; init; } = 0.4f;

    /// <summary>Degrees a second. Spinning particles also start at a random angle.</summary>
    public Between Spin { get; init; }

    /// <summary>The downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>How quickly the air slows a particle, per second.</summary>
    public float Drag { get; init; }

    public Curve SizeOverLife { get; init; } = GrowAndShrink;

    public Curve AlphaOverLife { get; init; } = Opaque;

    /// <summary>Still emitting, or some particle still lives.</summary>
    public bool IsPlaying => _emittingFor > 0 || _particles.Count > 0;

    public ReadOnlySpan<Particle> Particles => CollectionsMarshal.AsSpan(_particles);

    private protected virtual Vector3 Origin => Object.Position;

    public void Play()
    {
        IsLateIdle = false;
        _emittingFor = Rate > 0 ? Duration : 0;
        Emit(Burst);
    }

    /// <summary>Emits no more. Live particles play out unless they are cleared.</summary>
    public void Stop(bool clear = false)
    {
        _emittingFor = 0;
        if (clear)
            _particles.Clear();
    }

    /// <summary>Stops and forgets all it has thrown and the share of a particle that it owed, as if it had never played.</summary>
    public void Clear()
    {
        Stop(clear: true);
        _owed = 0;
    }

    /// <summary>Throws particles now, as far as <see cref="MaxParticles"/> allows. Does nothing while switched off.</summary>
    public void Emit(int count)
    {
        IsLateIdle = false;
        for (var i = 0; i < count && _particles.Count < MaxParticles && IsActiveAndEnabled; i++)
        {
            var offset = Area * new Vector3(Rng.Range(-0.5f, 0.5f), Rng.Range(-0.5f, 0.5f), Rng.Range(-0.5f, 0.5f));
            var degrees = Spin == default ? 0 : Rng.Range(0f, 360f);
            var color = Rng.Pick(Colors);
            _particles.Add(
                new Particle(Origin + offset, DrawDirection() * Speed.Draw(), Lifetime.Draw(), Size.Draw(), degrees, Spin.Draw(), color));
        }
    }

    public override void Draw(IDrawContext context)
    {
        foreach (ref readonly var particle in Particles)
        {
            if (Mesh is null)
            {
                context.Billboard(Sprite, particle.Position, new Vector2(SizeOf(particle)), particle.Degrees, ColorOf(particle));
                continue;
            }

            var turn = float.DegreesToRadians(particle.Degrees);
            var world = Matrix4x4.CreateScale(SizeOf(particle)) * Matrix4x4.CreateFromYawPitchRoll(turn, turn * 0.7f, 0);
            world.Translation = particle.Position;
            context.Mesh(Mesh, world, new Finish { Tint = ColorOf(particle) });
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected override void OnLateUpdate()
    {
        if (!IsPlaying)
        {
            // Until it plays or emits again, which wakes it. A subclass still finishes this call, its last for now.
            IsLateIdle = true;
            return;
        }

        var deltaTime = Unscaled ? Time.UnscaledDelta : Time.Delta;
        var slowing = Drag == 0 ? 1 : MathF.Exp(-Drag * deltaTime);
        var fall = Vector3.UnitY * Gravity * deltaTime;
        var particles = CollectionsMarshal.AsSpan(_particles);
        var kept = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += deltaTime;
            particle.Velocity = (particle.Velocity - fall) * slowing;
            particle.Position += particle.Velocity * deltaTime;
            particle.Degrees += particle.Spin * deltaTime;
            if (particle.Age >= particle.Lifetime)
                continue;

            // Until the first particle dies, each one is already in its place.
            if (kept != i)
                particles[kept] = particle;
            kept++;
        }

        _particles.RemoveRange(kept, particles.Length - kept);
        _owed += Rate * Math.Clamp(_emittingFor, 0, deltaTime);
        _emittingFor -= deltaTime;
        Emit((int)_owed);
        _owed %= 1;
    }

    private protected float SizeOf(in Particle particle) => particle.Size * SizeOverLife.Evaluate(particle.Life);

    private protected Color ColorOf(in Particle particle) =>
        particle.Color with { A = particle.Color.A * AlphaOverLife.Evaluate(particle.Life) };

    private protected virtual Vector3 DrawDirection()
    {
        var axis = Vector3.Normalize(Direction);
        var across = Vector3.Normalize(Vector3.Cross(axis, Math.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var along = Rng.Range(MathF.Cos(float.DegreesToRadians(Spread)), 1f);
        var roll = Quaternion.CreateFromAxisAngle(axis, Rng.Range(0f, MathF.Tau));
        return axis * along + Vector3.Transform(across, roll) * MathF.Sqrt(1 - along * along);
    }
}
