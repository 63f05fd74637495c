/*
 * Loads a template, makes an instance of it and ties the template's handle to that instance. The
 * two entry points differ only in their failure message and meet in Instantiate, which awaits the
 * load, has Place build the object and then looks for the component. The handle passes to the
 * instance's InstanceReleaser on success and is released at once otherwise.
 */
namespace Nestwick.Presentation;

/// <summary>Loads that belong to the instance made from them.</summary>
internal static class InstantiateAssetHandler
{
    /// <summary>Under a parent, or else in the active scene; at a world pose, or else where the template says.</summary>
    public readonly record struct Placement(
        SceneObject? Parent, bool WorldPositionStays = false, (Vector3 Position, Quaternion Rotation)? Pose = null);

    public static Task<T?> InstantiateAssetAsync<T>(string? address, Placement placement) where T : Component => Instantiate<T>(
        address, placement, made => $"{address} failed: Valid Result? {made}, Found component of type {typeof(T).FullName}? False");

    public static Task<T?> InstantiateTemplateAsync<T>(string? address, Placement placement) where T : Component =>
        Instantiate<T>(address, placement, _ => $"{address} failed: Component [{typeof(T).FullName}] is null");

    private static async Task<T?> Instantiate<T>(string? address, Placement placement, Func<bool, string> failure) where T : Component
    {
        var handle = Assets.Acquire<Template>(address ?? "");
        T? component = null;
        try
        {
            var template = await handle.Task;
            // A parent destroyed during the load ends the call with no error logged; component is
            // still null, so the finally block releases the handle.
            if (placement.Parent is { IsDestroyed: true })
                return null;

            var instance = template is null ? null : Place(template, placement);
            component = instance?.Get<T>().OrNull();
            if (component is null)
                Log.Error(failure(instance is not null));
            else
                component.Object.GetOrAdd<InstanceReleaser>().Hold(handle);
            return component;
        }
        finally
        {
            // Also runs when the await or Place throws, so a handle that no InstanceReleaser took
            // over does not stay held.
            if (component is null)
                handle.Release();
        }
    }

    private static SceneObject Place(Template template, Placement placement)
    {
        if (placement.Pose is var (position, rotation))
            return template.Instantiate(position, rotation, placement.Parent);
        if (placement.Parent is null)
            return template.Instantiate();

        // Reached only with a parent and no pose, the one case in which WorldPositionStays counts.
        var instance = template.Build();
        instance.SetParent(placement.Parent, placement.WorldPositionStays);
        return instance;
    }
}
