/*
 * Lends dictionaries from a thread-safe queue and makes a new one when the queue is empty.
 */
using System.Collections.Concurrent;

namespace Nestwick.Backend;

/// <summary>A pool of empty text dictionaries whose keys ignore case.</summary>
internal sealed class DictionaryProvider(int defaultCapacity)
{
    private readonly ConcurrentQueue<Dictionary<string, string>> _idle = new();

    public Dictionary<string, string> GetDictionary() =>
        _idle.TryDequeue(out var idle) ? idle : new(defaultCapacity, StringComparer.OrdinalIgnoreCase);

    public void ReturnDictionary(Dictionary<string, string> dictionary)
    {
        // Cleared before it is queued, because another thread may take it at once.
        dictionary.Clear();
        _idle.Enqueue(dictionary);
    }
}
