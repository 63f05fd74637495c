using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>The player's account as the device remembers it.</summary>
public sealed class TovUser
{
    public const string StoreKey = "TovrikAuthUser";
    public const string LegacyIdKey = "TovrikAuthID";
    public const string LegacyAliasesKey = "AuthAliases";

    /// <summary>Empty until the first successful login.</summary>
    [JsonPropertyName("authToken")] public string AuthToken { get; set; } = "";

    /// <summary>The device's identifier, until the backend gives another.</summary>
    [JsonPropertyName("authId")] public string AuthId { get; set; } = "";

    /// <summary>The providers' user ids that the backend already knows as aliases of this account.</summary>
    [JsonPropertyName("savedAliases")] public List<string> SavedAliases { get; set; } = [];
}
