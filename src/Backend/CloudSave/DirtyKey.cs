using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>A key that waits for its upload, and where the upload finds its value.</summary>
public sealed class DirtyKey
{
    public const int PREFERENCE_INT = 1;
    public const int PREFERENCE_FLOAT = 2;
    public const int FILE_STORAGE_STRING = 3;

    public string key = "";
    public int type;

    /// <summary>Tells a value that was deleted from one that the device has lost, whose online copy must stay.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingDefault)]
    public bool deleted;
}
