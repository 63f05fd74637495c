using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>One key of the online save, as downloaded.</summary>
public sealed class StoredDataItem
{
    [JsonPropertyName("app_entity_id")] public string AppEntityId { get; init; } = "";
    [JsonPropertyName("data_key")] public string DataKey { get; init; } = "";
    [JsonPropertyName("user_id")] public string UserId { get; init; } = "";
    [JsonPropertyName("data")] public string? Data { get; init; }
}

/// <summary>The whole online save. A reply without <see cref="Items"/> is not one.</summary>
public sealed class GetPlayerDataResponse
{
    [JsonPropertyName("items")] public StoredDataItem[]? Items { get; init; }

    public override string ToString() => $"{base.ToString()}\nItems: {string.Join(", ", Items?.Select(item => item.DataKey) ?? [])}";
}

/// <summary>A key and its new value; an empty value deletes the key.</summary>
public sealed class DataItem
{
    [JsonPropertyName("dataKey")] public string Key { get; init; } = "";
    [JsonPropertyName("data")] public string? Data { get; init; }
}

/// <summary>The body of an upload.</summary>
public sealed class UpsertPlayerDataParams
{
    [JsonPropertyName("entityId")] public string EntityId { get; init; } = ApplicationIdSettings.Instance.EntityId;
    [JsonPropertyName("items")] public List<DataItem> Items { get; init; } = [];
}

/// <summary>What an upload changed. A reply that counts nothing confirms nothing.</summary>
public sealed class UpsertPlayerDataResponse
{
    [JsonPropertyName("inserted_count")] public int InsertedCount { get; init; }
    [JsonPropertyName("modified_count"), JsonRequired] public int ModifiedCount { get; init; }
    [JsonPropertyName("deleted_count")] public int DeletedCount { get; init; }
}

/// <summary>How many keys a deleted save had.</summary>
public sealed class DeletePlayerDataResponse
{
    [JsonPropertyName("deleted_count")] public int DeletedCount { get; init; }
}
