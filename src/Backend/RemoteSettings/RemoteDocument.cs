using System.Text.Json.Nodes;

namespace Nestwick.Backend;

/// <summary>Reads downloaded JSON so that a null counts as an absent value, and no reader meets one where it expects a default.</summary>
internal static class RemoteDocument
{
    /// <summary>None unless the text is one JSON object.</summary>
    public static JsonObject? Parse(string? text, bool keepTopLevelNulls = false)
    {
        if (Json.TryParse(text) is not JsonObject document)
            return null;
        try
        {
            DropNulls(document, keepTopLevelNulls);
            return document;
        }
        catch (ArgumentException)
        {
            // A repeated name only shows when its object is opened.
            return null;
        }
    }

    private static void DropNulls(JsonNode? node, bool keepOwn = false)
    {
        if (node is JsonArray array)
        {
            array.RemoveAll(element => element is null);
            foreach (var element in array)
                DropNulls(element);
        }
        else if (node is JsonObject members)
        {
            foreach (var (name, value) in members.ToList())
            {
                if (value is null && !keepOwn)
                    members.Remove(name);
                DropNulls(value);
            }
        }
    }
}
