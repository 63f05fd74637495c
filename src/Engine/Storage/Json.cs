using System.Diagnostics.CodeAnalysis;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Nestwick.Engine;

/// <summary>
/// Records as JSON, for saves and the wire: public fields and settable properties under their exact names, enumerations as numbers.
/// Absent members keep their defaults and unknown ones are ignored. The document model is <see cref="JsonNode"/>.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Stored = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals | JsonNumberHandling.AllowReadingFromString,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { DropComputedMembers } },
        Converters = { new BigIntegerConverter(), new ColorConverter(), new AssetRefConverter() },
    };

    private static readonly JsonSerializerOptions Indented = new(Stored) { WriteIndented = true };

    /// <summary>Authored files are read strictly, so that a misspelt field is an error instead of a silent default.</summary>
    internal static JsonSerializerOptions Authored { get; } = new(Stored)
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(), new Vector2Converter(), new Vector3Converter(), new CurveConverter() },
    };

    public static string Write(object? value, bool indented = false) => JsonSerializer.Serialize(value, indented ? Indented : Stored);

    /// <exception cref="JsonException">The text is not JSON, or not of this shape.</exception>
    public static T? Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Stored);

    /// <inheritdoc cref="Read{T}(string)"/>
    public static object? Read(string text, Type type) => JsonSerializer.Deserialize(text, type, Stored);

    /// <inheritdoc cref="Read{T}(string)"/>
    public static T? Read<T>(JsonNode? node) => node.Deserialize<T>(Stored);

    /// <summary>False for anything that is not a <typeparamref name="T"/>, "null" included.</summary>
    public static bool TryRead<T>(string? text, [NotNullWhen(true)] out T? value)
    {
        try
        {
            value = Read<T>(text ?? "");
        }
        catch (JsonException)
        {
            value = default;
            return false;
        }
        return value is not null;
    }

    /// <summary>The document in a text; none when it is not JSON.</summary>
    public static JsonNode? TryParse(string? text) => TryRead(text, out JsonNode? node) ? node : null;

    public static JsonNode? ToNode(object? value) => JsonSerializer.SerializeToNode(value, Stored);

    /// <summary>
    /// Overwrites the members of <paramref name="target"/> that <paramref name="source"/> names: all of them or, on an error, none.
    /// </summary>
    /// <inheritdoc cref="Read{T}(string)"/>
    public static void Fill(object target, JsonObject source)
    {
        var values = Stored.GetTypeInfo(target.GetType()).Properties
            .Where(member => member.Set is not null && source.ContainsKey(member.Name))
            .Select(member => (member, value: source[member.Name].Deserialize(member.PropertyType, Stored)))
            .ToList();
        foreach (var (member, value) in values)
            member.Set!(target, value);
    }

    private static void DropComputedMembers(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;
        foreach (var member in type.Properties.Where(member => member.Set is null && member.AssociatedParameter is null).ToList())
            type.Properties.Remove(member);
    }
}
