namespace Nestwick.Game;

/// <summary>Lets an animation throw money.</summary>
public sealed class ParticleSystemAnimEvent : Component
{
    public required ParticleSystem DollarsFx { get; init; }

    public void TriggParticleDollar() => DollarsFx.Play();
}
