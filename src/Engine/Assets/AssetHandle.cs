namespace Nestwick.Engine;

/// <summary>A claim on an asset that loads on a later frame. Every handle must be released, whether or not the load succeeded.</summary>
public sealed class AssetHandle<T> where T : class
{
    internal AssetHandle(string address)
    {
        Address = address;
        Assets.OpenHandles++;
        Task = Load();
    }

    public string Address { get; }

    /// <summary>Answers the asset, or none when the load failed.</summary>
    public Task<T?> Task { get; }

    public T? Asset { get; private set; }
    public ContentException? Error { get; private set; }
    public bool IsDone => Task.IsCompleted;
    public bool IsReleased { get; private set; }

    public void Release()
    {
        if (!IsReleased)
            Assets.OpenHandles--;
        IsReleased = true;
    }

    private async Task<T?> Load()
    {
        await Time.NextFrame();
        try
        {
            Asset = Assets.Load<T>(Address);
        }
        catch (ContentException error)
        {
            Error = error;
        }
        return Asset;
    }
}
