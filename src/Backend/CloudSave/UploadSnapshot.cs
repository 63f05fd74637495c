using System.Globalization;

namespace Nestwick.Backend;

/// <summary>
/// The values of the waiting keys as one moment of the main thread saw them, rendered into an upload's items on a pool thread. Each
/// upload takes a fresh one, made ahead, so that taking the values allocates nothing.
/// </summary>
internal sealed class UploadSnapshot
{
    private static readonly MadeAhead<UploadSnapshot> Stock = new(room => new UploadSnapshot(room), snapshot => snapshot._items.Capacity);

    private readonly List<(string Key, UploadValue Value)> _items;

    private UploadSnapshot(int room) => _items = new(room);

    public int Count => _items.Count;

    public static UploadSnapshot Take(int count) => Stock.Take(count);

    public void Add(string key, UploadValue value) => _items.Add((key, value));

    /// <summary>Any thread.</summary>
    public List<DataItem> Render() => _items.ConvertAll(item => new DataItem { Key = item.Key, Data = item.Value.Render() });
}

/// <summary>One value of an upload as it is stored, made into its text later: a preference's number, or a file's text, or none.</summary>
internal readonly record struct UploadValue(SaveValueKind? Kind, int Int, float Float, StoredText Text)
{
    public static UploadValue Of(int value) => new(SaveValueKind.Int, value, 0, default);

    public static UploadValue Of(float value) => new(SaveValueKind.Float, 0, value, default);

    public static UploadValue Of(StoredText text) => new(SaveValueKind.File, 0, 0, text);

    /// <summary>The text that the store's value reads as; empty for none.</summary>
    public string Render() => Kind switch
    {
        SaveValueKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        SaveValueKind.Float => Float.ToString(CultureInfo.InvariantCulture),
        SaveValueKind.File => Text.Render(),
        _ => "",
    };
}
