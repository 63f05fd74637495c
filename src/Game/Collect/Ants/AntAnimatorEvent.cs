namespace Nestwick.Game;

/// <summary>Passes the moments of an ant's animation on to the ant.</summary>
public sealed class AntAnimatorEvent : Component
{
    private AntBehavior Ant => field ??= Object.GetInParents<AntBehavior>()!;

    public void AntIsUp() => Ant.IsUp = true;

    public void AntIsDown() => Ant.IsUp = false;

    public void AntIsSpawned() => Ant.IsSpawned = true;

    public void AntCollectFood() => Ant.CollectFood();

    public void AntRecenter() => Ant.RecenterTransform();
}
