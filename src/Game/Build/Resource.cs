using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nestwick.Game;

/// <summary>A building material. The game resources settings define each one; every other file names it by its id.</summary>
/// <param name="Price">Of one unit, in gems.</param>
[JsonConverter(typeof(Converter))]
public sealed record Resource(string Id, AssetRef<Sprite> Icon, int Price)
{
    /// <summary>The inventory item that counts the units owned. Made once: every resource that pops out of the food asks for it.</summary>
    public string ResourceId { get; } = "resource." + Id;

    /// <summary>The inventory item that is above 0 once the player has met the resource.</summary>
    public string ResourceDiscoveryId { get; } = "resource_discovery." + Id;

    private sealed record Definition(string Id, AssetRef<Sprite> Icon, int Price);

    private sealed class Converter : JsonConverter<Resource>
    {
        public override Resource Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String)
            {
                var definition = JsonSerializer.Deserialize<Definition>(ref reader, options)!;
                return new Resource(definition.Id, definition.Icon, definition.Price);
            }

            var id = reader.GetString();
            return GameResourcesSettings.Instance.Resources.LastOrDefault(resource => resource.Id == id)
                ?? throw new JsonException($"There is no resource '{id}'.");
        }

        public override void Write(Utf8JsonWriter writer, Resource value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.Id);
    }
}
