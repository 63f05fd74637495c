namespace Nestwick.App;

/// <summary>The player's data folder, readable by its owner only and held by this process alone until it is disposed of.</summary>
public sealed class DataFolder : IDisposable
{
    private const int RoomBytes = 256 << 10;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private readonly FileStream _claim;

    /// <exception cref="IOException">The folder cannot be used; the message tells the player why.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder belongs to somebody else.</exception>
    public DataFolder(string path)
    {
        Location = Directory.CreateDirectory(path).FullName;
        RequireRoomToSave(Location);
        if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(Location) & ~OwnerOnly) != 0)
            File.SetUnixFileMode(Location, OwnerOnly);

        // The system lets go of the claim when the process ends, however it ends.
        var claim = Path.Combine(Location, "running.lock");
        try
        {
            _claim = new FileStream(claim, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (IOException error) when (File.Exists(claim))
        {
            throw new IOException($"{Application.ProductName} is already running.", error);
        }
    }

    public string Location { get; }

    /// <summary>The folder of that name among the user's application data.</summary>
    public static DataFolder OfUser(string name) => new(Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), name));

    /// <summary>A folder within it, which may lie on a disk of its own, and is held to the same rule as the whole.</summary>
    /// <exception cref="IOException">The folder cannot be saved in; the message tells the player why.</exception>
    public string Subfolder(string name)
    {
        var folder = Path.Combine(Location, name);
        RequireRoomToSave(folder);
        return folder;
    }

    public void Dispose() => _claim.Dispose();

    // A game that started anyway would lose everything that the player went on to do.
    private static void RequireRoomToSave(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "room.probe");
            using var probe = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, 0, FileOptions.DeleteOnClose);
            probe.Write(new byte[RoomBytes]);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"{Application.ProductName} cannot save in {folder}: the disk is full or read-only.", error);
        }
    }
}
