using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>A key that waits for its upload, and where the upload finds its value.</summary>
public sealed class DirtyKey
{
    public const int PREFERENCE_INT = 1;
    public const int PREFERENCE_FLOAT = 2;
    public const int FILE_STORAGE_STRING = 3;

    [JsonPropertyName("key")] public string Key { get; set; } = "";
    [JsonPropertyName("type")] public int Type { get; set; }

    /// <summary>Tells a value that was deleted from one that the device has lost, whose online copy must stay.</summary>
    [JsonPropertyName("deleted"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool Deleted { get; set; }
}
