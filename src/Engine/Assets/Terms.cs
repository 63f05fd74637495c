using System.Globalization;

namespace Nestwick.Engine;

/// <summary>The texts that a player reads, by key, from the files in <c>content/terms/en</c>.</summary>
public static class Terms
{
    private static Dictionary<string, string>? _texts;

    static Terms() => StaticState.OnReset(() => _texts = null);

    public static IReadOnlyDictionary<string, string> All => _texts ??= ReadAll();

    public static bool Has(string key) => All.ContainsKey(key);

    /// <summary>An unknown key logs an error and stands for itself.</summary>
    public static string Get(string key)
    {
        if (All.TryGetValue(key, out var text))
            return text;
        Log.Error($"There is no term '{key}'.");
        return key;
    }

    public static string Format(string key, params ReadOnlySpan<object?> arguments) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), arguments);

    private static Dictionary<string, string> ReadAll()
    {
        Dictionary<string, string> texts = [];
        foreach (var file in Assets.FilesIn("terms/en"))
        {
            foreach (var (key, text) in Assets.Load<Dictionary<string, string>>(file))
            {
                if (!texts.TryAdd(key, text))
                    throw new ContentException($"{file}.json, field {key}: another file defines this term too.");
            }
        }
        return texts;
    }
}
