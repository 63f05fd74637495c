namespace Nestwick.DevTools;

/// <summary>Finds the object that a command names, in all loaded scenes.</summary>
public static class SceneObjectCommandUtils
{
    internal const string NoTarget = "No target specified";

    /// <summary>
    /// Looks once a frame until the target is there in the wanted state, active or inactive, or the time is up. An object that is
    /// there but still active, when an inactive one is wanted, is found at the time-out, without an error.
    /// </summary>
    public static IEnumerator<Wait> GetSceneObject(
        string target, bool active, float secondsTimeout, Action<Result>? onFound, bool unscaled = false)
    {
        if (target.Length == 0 || IsUnregisteredTag(target))
        {
            onFound?.Invoke(new Result(null, target.Length == 0 ? NoTarget : $"tried to find a tag that does not exist {target}"));
            yield break;
        }

        var watch = new TestStopwatch(unscaled);
        SceneObject? item = null;
        bool isReady;
        do
        {
            yield return Wait.NextFrame;

            // A marked path that breaks off says where, at each look, and leaves what an earlier look found.
            if (CommandTargett.IsPath(target) && ObjectPath.IsMarked(target))
            {
                var found = ObjectPath.Follow(target, includeInactive: !active, out var failure);
                if (failure is null)
                    item = found;
                else
                    Log.Exception(failure);
            }
            else
            {
                item = Resolve(target, includeInactive: !active);
            }
            isReady = item is not null && item.ActiveInHierarchy == active;
        }
        while (!isReady && watch.Elapsed < secondsTimeout);
        var error = item is null ? $"{target} not found" : active && !item.ActiveInHierarchy ? $"{target} not active" : null;
        onFound?.Invoke(new Result(item, error));
    }

    internal static bool IsUnregisteredTag(string target) =>
        !CommandTargett.IsPath(target) && !AutomatedGameplayServiceSettings.Instance.Tags.Contains(target);

    internal static SceneObject? Resolve(string target, bool includeInactive) => CommandTargett.IsPath(target)
        ? ObjectPath.Find(target, includeInactive)
        : Scenes.AllObjects(includeInactive).FirstOrDefault(item => item.Get<AutomationTag>()?.TagId == target);

    /// <summary>How a lookup ended. There is no error when it succeeded.</summary>
    public readonly record struct Result(SceneObject? Target, string? Error);
}
