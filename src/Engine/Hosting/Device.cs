using System.Globalization;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Nestwick.Engine;

/// <summary>Facts about the machine. They can be set, so that a test can be any device.</summary>
public static class Device
{
    private const int IdLength = 32;

    private static string? _id;

    static Device()
    {
        Detect();
        StaticState.OnReset(Detect);
    }

    public static int Cores { get; set; }
    public static int MemoryMb { get; set; }
    public static string Model { get; set; } = "";
    public static string OperatingSystem { get; set; } = "";
    public static string PlatformName { get; set; } = "";

    /// <summary>The package name of the store that installed the game; empty when none did.</summary>
    public static string InstallerName { get; set; } = "";

    /// <summary>The two-letter code of the user's language.</summary>
    public static string Language { get; set; } = "";

    /// <summary>The language with its region, such as "de-AT"; empty when the system names none.</summary>
    public static string Culture { get; set; } = "";

    /// <summary>Whether any network is up. Loopback counts, because the default backend lives there.</summary>
    public static bool IsNetworkReachable { get; set; }

    /// <summary>Random, made on first use and kept in a file of its own, so that it outlives a wipe of the save.</summary>
    public static string Id => _id ??= ReadOrCreateId(Path.Combine(Application.DataFolder, "device-id"));

    private static void Detect()
    {
        _id = null;
        Cores = Environment.ProcessorCount;
        MemoryMb = (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
        Model = $"Desktop {RuntimeInformation.OSArchitecture}";
        OperatingSystem = RuntimeInformation.OSDescription;
        PlatformName = System.OperatingSystem.IsWindows() ? "Windows" : System.OperatingSystem.IsMacOS() ? "macOS" : "Linux";
        Culture = CultureInfo.CurrentUICulture.Name;
        Language = CultureInfo.CurrentUICulture.Name.Length == 0 ? "en" : CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        InstallerName = "";
        IsNetworkReachable = true;
    }

    private static string ReadOrCreateId(string path)
    {
        if (File.Exists(path))
        {
            if (File.ReadAllText(path).Trim() is { Length: IdLength } stored && stored.All(char.IsAsciiHexDigit))
                return stored;
            AtomicFile.SetAside(path);
        }
        var id = RandomNumberGenerator.GetHexString(IdLength, lowercase: true);
        AtomicFile.Write(path, id);
        return id;
    }
}
