using System.Collections.Concurrent;

namespace Nestwick.Backend;

/// <summary>A pool of empty text dictionaries whose keys ignore case.</summary>
internal sealed class DictionaryProvider
{
    private const int Capacity = 16;

    private readonly ConcurrentQueue<Dictionary<string, string>> _idle = new();

    public Dictionary<string, string> Borrow() => _idle.TryDequeue(out var idle) ? idle : new(Capacity, StringComparer.OrdinalIgnoreCase);

    public void Return(Dictionary<string, string> dictionary)
    {
        dictionary.Clear();
        _idle.Enqueue(dictionary);
    }
}
