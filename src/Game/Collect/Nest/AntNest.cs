namespace Nestwick.Game;

/// <summary>The hole in which deliveries turn into money.</summary>
public sealed class AntNest : Component
{
    /// <summary>The radius of the rim on which ants come up and go down.</summary>
    public const float HoleDiameter = 1.15f;

    private const float ParticlesPerGold = 0.4f;

    public required HoleFxController HoleFx { get; init; }

    private CollectService Collect => field ??= ServicesManager.Instance.Require<CollectService>();

    /// <summary>Where the line from the nest to a point crosses the rim.</summary>
    public Vector3 RimTowards(Vector3 point) => Object.Position + (point - Object.Position).Normalized * HoleDiameter;

    public void CollectFood(int count, int goldMultiplier)
    {
        Collect.EatFood(count, goldMultiplier);
        AudioController.Instance?.PlayGoldCollect();
        HoleFx.EmitMoneyParticle(count * (int)MathF.Ceiling(goldMultiplier * ParticlesPerGold));
    }

    public void CollectHardCurrency() => HoleFx.EmitHardCurrencyParticle();

    public void CollectResource() => HoleFx.EmitResourceParticle();
}
