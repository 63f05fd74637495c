namespace Nestwick.Game;

/// <summary>Throws the item that a harvested piece was hiding out onto the ground.</summary>
public sealed class ResourceDropper : Component
{
    static ResourceDropper() => StaticState.OnReset(() => Instance = null);

    public static ResourceDropper? Instance { get => field.OrNull(); private set; }

    public required Template<BuildResourceObject> ResourceTemplate { get; init; }
    public required Template<HardCurrencyObject> GemTemplate { get; init; }
    public required AntNest AntNest { get; init; }
    public Vector3 DropImpulse { get; init; } = new(-9.8f, 14, -18.2f);

    public void InstantiateSingleton()
    {
        if (Instance is null)
            Instance = this;
        else
            Log.Warning("Singleton Warning :: An instance of ResourceDroper already exist !");
    }

    public void DropResource(string resourceId, Vector3 position)
    {
        var isBossStage = ServicesManager.Instance.Require<CollectService>().IsBossFoodStage();
        if (resourceId == GameResourcesSettings.CURRENCY_GEMS)
        {
            var gem = GemTemplate.Instantiate(position, Quaternion.Identity, Object);
            gem.Setup(isBossStage, AntNest);
            gem.Impulse(DropImpulse);
        }
        else if (GameResourcesSettings.Instance.ResourcesMap.TryGetValue(resourceId, out var resource))
        {
            var pickup = ResourceTemplate.Instantiate(position, Quaternion.Identity, Object);
            pickup.Setup(resource, isBossStage, AntNest);
            pickup.Impulse(DropImpulse);
        }
        else
        {
            TovLog.Error($"A piece of food hides the unknown resource '{resourceId}'.");
        }
    }
}
