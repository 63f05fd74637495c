using System.Globalization;

namespace Nestwick.Engine;

/// <summary>The texts that a player reads, by key, from the files in <c>content/terms</c>.</summary>
public static class Terms
{
    private const string English = "en";

    private static Dictionary<string, string>? _texts;

    static Terms() => StaticState.OnReset(() => LanguageCode = English);

    /// <summary>The folder of <c>content/terms</c> to read. Whatever it lacks stays English.</summary>
    public static string LanguageCode { get; set => (field, _texts) = (value, null); } = English;

    public static IReadOnlyDictionary<string, string> All =>
        _texts ??= Read(LanguageCode).UnionBy(Read(English), term => term.Key).ToDictionary();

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

    private static Dictionary<string, string> Read(string language)
    {
        Dictionary<string, string> texts = [];
        foreach (var file in Assets.FilesIn($"terms/{language}"))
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
