/*
 * Holds a JSON value in two forms that are set together: assigning the text parses it, and
 * wrapping a node writes it out as text. The conversions both ways go through the same constructor
 * and field, so reading the node never parses again.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>A JSON value kept as text, which is what is stored, and as the node parsed from it. Bare scalars are accepted.</summary>
public sealed class SerializableJSONNode
{
    private JsonNode? _node;

    [JsonConstructor]
    public SerializableJSONNode(string? json) => Json = json;

    /// <summary>
    /// The caller's own node replaces the freshly parsed one, while the text stays as it was at
    /// this moment.
    /// </summary>
    public SerializableJSONNode(JsonNode? node) : this(node?.ToJsonString()) => _node = node;

    [JsonPropertyName("_json")]
    public string? Json
    {
        get;
        // Parsing comes before both assignments, so malformed text that throws leaves the old pair
        // in place.
        set => (field, _node) = (value, Parse(value));
    }

    public static implicit operator JsonNode?(SerializableJSONNode holder) => holder.ToJSONNode();

    public static implicit operator SerializableJSONNode(JsonNode? node) => FromJSONNode(node);

    public static SerializableJSONNode FromJSONNode(JsonNode? node) => new(node);

    public JsonNode? ToJSONNode() => _node;

    public bool IsNull() => _node is null;

    public override string? ToString() => Json;

    /// <summary>
    /// The order decides the type: "5" becomes a long before double is tried, "5.0" a double,
    /// "True" a bool, and "NaN", which is not finite, stays text.
    /// </summary>
    private static JsonNode? Parse(string? text) => text switch
    {
        null => null,
        ['{' or '[', ..] => JsonNode.Parse(text),
        _ when long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) => whole,
        _ when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) && double.IsFinite(real) => real,
        _ when bool.TryParse(text, out var flag) => flag,
        _ => text,
    };
}
