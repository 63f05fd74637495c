using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>The owner's answer for one batch.</summary>
public enum BATCH_RESPONSE
{
    /// <summary>Done: delete it.</summary>
    REMOVE,

    /// <summary>Keep it for a later flush and go on with the next.</summary>
    RETRY,

    /// <summary>Keep it and end this flush.</summary>
    STOP_PROCESSING_QUEUE,
}

/// <summary>Entries that are stored, and handed to their owner, together.</summary>
public sealed class Batch<T>()
{
    [JsonInclude, JsonPropertyName("itemsToBatch")]
    private List<T> _items = [];

    public Batch(IEnumerable<T> items, int attempts, string id) : this() => (_items, Attempts, ID) = ([.. items], attempts, id);

    public Batch(Batch<T> other) : this(other.Items, other.Attempts, other.ID)
    {
    }

    /// <summary>A new, empty one with room for so many entries, which may be made a copy of another with <see cref="CopyFrom"/>.</summary>
    internal Batch(int room) : this() => _items = new(room);

    /// <summary>
    /// A new, empty one with room for so many entries and the file of its key, for a stock made on a pool thread: the entry that opens
    /// a batch comes in the middle of the game.
    /// </summary>
    internal static Batch<T> MadeAhead(int room)
    {
        var batch = new Batch<T>(room);
        batch.File = FileStorage.FileOfKey(batch.ID);
        return batch;
    }

    /// <summary>Also the batch's key in the device store.</summary>
    [JsonInclude, JsonPropertyName("id")]
    public string ID { get; private set; } = NewId();

    /// <summary>How many times it has been handed to its owner.</summary>
    [JsonInclude, JsonPropertyName("attempts")]
    public int Attempts { get; internal set; }

    public IReadOnlyList<T> Items => _items;
    public int Count => _items.Count;

    /// <summary>The file of its key in the device store, when it was made ahead.</summary>
    internal string? File { get; private set; }

    /// <summary>The entries that it holds without growing.</summary>
    internal int Room => _items.Capacity;

    public void Add(T entry) => _items.Add(entry);

    public void Add(IEnumerable<T> entries) => _items.AddRange(entries);

    /// <summary>
    /// Puts another entry in the place of one. Stored copies of the batch share its entries, so an entry that would change is replaced
    /// with a changed copy instead.
    /// </summary>
    public void Replace(int index, T entry) => _items[index] = entry;

    /// <summary>Makes it a copy of the other, sharing its entries; while it has room, it allocates nothing.</summary>
    internal void CopyFrom(Batch<T> other)
    {
        _items.Clear();
        _items.AddRange(other._items);
        (Attempts, ID) = (other.Attempts, other.ID);
    }

    /// <summary>Makes it a new, empty batch.</summary>
    public void Clear() => (_items, Attempts, ID) = ([], 0, NewId());

    private static string NewId() => Guid.NewGuid().ToString("N");
}
