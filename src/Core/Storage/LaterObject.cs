namespace Nestwick.Core;

/// <summary>
/// An object's file as <see cref="DataCacheLocal.SetObject{T}"/> would write it, rendered on the writing thread from a copy that the main
/// thread made: see <see cref="DataCacheLocal.SetObjectLater{T}"/>.
/// </summary>
public abstract class LaterObject<T> : SaveQueue.LaterText
{
    private readonly Lock _rendering = new();
    private string? _text;

    /// <summary>The copy. It must not change once it has been stored.</summary>
    protected abstract T Value { get; }

    public sealed override string Render()
    {
        lock (_rendering)
            return _text ??= Json.Write(new Cache<T>(Value));
    }
}
