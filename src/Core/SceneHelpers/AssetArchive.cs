namespace Nestwick.Core;

/// <summary>The assets whose addresses begin with one folder, by the rest of their address.</summary>
public sealed record AssetArchive(string Folder)
{
    public bool Contains(string name) => Assets.Exists(AddressOf(name));

    public string AddressOf(string name) => $"{Folder}/{name}";
}

/// <summary>Loading from an archive that may not have the asset.</summary>
public static class AssetArchiveExtensions
{
    /// <summary>True when the archive has the name, even if the asset is of another type and so comes out as null.</summary>
    public static bool TryGetObject<T>(this AssetArchive archive, string name, out T? asset) where T : class
    {
        try
        {
            asset = Assets.Load<T>(archive.AddressOf(name));
        }
        catch (ContentException)
        {
            asset = null;
        }

        return archive.Contains(name);
    }

    /// <summary>The caller releases the request.</summary>
    public static bool TryGetObjectAsync<T>(this AssetArchive archive, string name, out AssetHandle<T>? request) where T : class
    {
        request = archive.Contains(name) ? Assets.Acquire<T>(archive.AddressOf(name)) : null;
        return request is not null;
    }
}
