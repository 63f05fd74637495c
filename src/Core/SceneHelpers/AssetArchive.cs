namespace Nestwick.Core;

/// <summary>The assets whose addresses begin with one folder, by the rest of their address.</summary>
public sealed record AssetArchive(string Folder)
{
    public bool Contains(string name) => Assets.Exists(AddressOf(name));

    /// <summary>True when the archive has the name, even if the asset is of another type and so comes out as null.</summary>
    public bool TryGetObject<T>(string name, out T? asset) where T : class
    {
        try
        {
            asset = Assets.Load<T>(AddressOf(name));
        }
        catch (ContentException)
        {
            asset = null;
        }

        return Contains(name);
    }

    /// <summary>The caller releases the request.</summary>
    public bool TryGetObjectAsync<T>(string name, out AssetHandle<T>? request) where T : class
    {
        request = Contains(name) ? Assets.Acquire<T>(AddressOf(name)) : null;
        return request is not null;
    }

    private string AddressOf(string name) => $"{Folder}/{name}";
}
