namespace Nestwick.Backend;

/// <summary>What all clients of the form API share.</summary>
public sealed class TovApiSettings
{
    public static TovApiSettings Instance => ConfigGetter.Require<TovApiSettings>("TovrikServices/Core", "TovApiClient");

    /// <summary>The bcrypt salt of signed requests: "$2a$10$" and 22 characters. The backend must have the same.</summary>
    public string Salt { get; set; } = "";
}
