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

    /// <summary>Of each kind, made when the colony is built: about as many as lie about at once in a stage.</summary>
    public int PickupsMadeAhead { get; init; } = 8;

    private PickupStock<HardCurrencyObject> _gems = null!;
    private PickupStock<BuildResourceObject> _resources = null!;

    public void InstantiateSingleton()
    {
        if (Instance is null)
            Instance = this;
        else
            Log.Warning("Singleton Warning :: An instance of ResourceDroper already exist !");
    }

    protected override void OnWake()
    {
        _gems = new(GemTemplate, Object, PickupsMadeAhead);
        _resources = new(ResourceTemplate, Object, PickupsMadeAhead);

        // The index of the resources is made on its first read, and an icon on its first load: either would otherwise be made when
        // the first resource of its kind pops out.
        foreach (var resource in GameResourcesSettings.Instance.ResourcesMap.Values)
            _ = resource.Icon.ValueOrNull;
    }

    public void DropResource(string resourceId, Vector3 position)
    {
        var isBossStage = ServicesManager.Instance.Require<CollectService>().IsBossFoodStage();
        if (resourceId == GameResourcesSettings.CURRENCY_GEMS)
        {
            var gem = _gems.Take(position);
            gem.Setup(isBossStage, AntNest);
            gem.Impulse(DropImpulse);
        }
        else if (GameResourcesSettings.Instance.ResourcesMap.TryGetValue(resourceId, out var resource))
        {
            var pickup = _resources.Take(position);
            pickup.Setup(resource, isBossStage, AntNest);
            pickup.Impulse(DropImpulse);
        }
        else
        {
            TovLog.Error($"A piece of food hides the unknown resource '{resourceId}'.");
        }
    }
}
