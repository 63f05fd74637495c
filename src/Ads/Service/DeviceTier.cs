using System.Globalization;

namespace Nestwick.Ads;

/// <summary>Tells the devices that are too weak to play an ad beside the game.</summary>
public static class DeviceTier
{
    private const int ModernApiLevel = 30;

    /// <param name="operatingSystem">Android gives its API level after a dash.</param>
    public static bool IsLow(int memoryMb, string operatingSystem)
    {
        if (memoryMb < 1500)
            return true;
        if (!operatingSystem.Contains("android", StringComparison.OrdinalIgnoreCase))
            return false;

        var level = ModernApiLevel;
        if (operatingSystem.Split('-') is [_, var text, ..] && !int.TryParse(text, CultureInfo.InvariantCulture, out level))
            return false;
        return level < 24 || (memoryMb < 2000 && level < ModernApiLevel);
    }
}
