namespace Nestwick.Core;

/// <summary>The loader through which every component reads its settings asset.</summary>
public static class ConfigGetter
{
    /// <summary>The asset, or null with an error in the log. Nothing is ever created on the device.</summary>
    public static T? GetConfigOrCreateInEditor<T>(string folderPath, string fileName) where T : class
    {
        var config = Settings.Find<T>(folderPath, fileName);
        if (config is null)
            Log.Error(NotFound(folderPath, fileName));
        return config;
    }

    /// <summary>For components that cannot work without their asset.</summary>
    /// <exception cref="ContentException">It is missing or malformed.</exception>
    public static T Require<T>(string folderPath, string fileName) where T : class =>
        Settings.Find<T>(folderPath, fileName) ?? throw new ContentException(NotFound(folderPath, fileName));

    private static string NotFound(string folderPath, string fileName) =>
        $"Config not found at {folderPath}/{fileName}. Please create one.";
}
