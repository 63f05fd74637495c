namespace Nestwick.Game;

/// <summary>Gathers the pickups that the player left lying: the gems, then the resources.</summary>
public sealed class ResourcesAutoCollector : Component
{
    private const float SecondsApart = 0.07f;

    public void AutoCollect(bool isAnimate)
    {
        if (isAnimate)
            StartRoutine(CollectOneByOne());
        else
            HardAutoCollect();
    }

    public void HardAutoCollect()
    {
        foreach (var pickup in Pickups())
            pickup.Collect(isAnimate: false);
    }

    private static IEnumerator<Wait> CollectOneByOne()
    {
        foreach (var pickup in Pickups())
        {
            yield return Wait.Seconds(SecondsApart);
            if (pickup.Exists())
                pickup.Collect(isAnimate: true);
        }
    }

    // Lazy, so that the resources are those present once the gems are done.
    private static IEnumerable<Pickup> Pickups()
    {
        foreach (var gem in Scenes.FindAll<HardCurrencyObject>())
            yield return gem;
        foreach (var resource in Scenes.FindAll<BuildResourceObject>())
            yield return resource;
    }
}
