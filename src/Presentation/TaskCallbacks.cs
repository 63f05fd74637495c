namespace Nestwick.Presentation;

/// <summary>Turns an awaited operation into one that calls back.</summary>
internal static class TaskCallbacks
{
    /// <summary>Hands the result to the callback. A fault skips the callback and passes on.</summary>
    public static async Task Then<T>(this Task<T> operation, Action<T>? callback)
    {
        var result = await operation;
        callback?.Invoke(result);
    }
}
