using System.Text.Json.Serialization;

namespace Nestwick.Backend;

/// <summary>One key of the online save, as downloaded.</summary>
public sealed class StoredDataItem
{
    public string app_entity_id = "";
    public string data_key = "";
    public string user_id = "";
    public string? data;
}

/// <summary>The whole online save. A reply without <see cref="items"/> is not one.</summary>
public sealed class GetPlayerDataResponse
{
    public StoredDataItem[]? items;

    public override string ToString() => $"{base.ToString()}\nItems: {string.Join(", ", items?.Select(item => item.data_key) ?? [])}";
}

/// <summary>A key and its new value; an empty value deletes the key.</summary>
public sealed class DataItem
{
    public string dataKey = "";
    public string? data;
}

/// <summary>The body of an upload.</summary>
public sealed class UpsertPlayerDataParams
{
    public string entityId = ApplicationIdSettings.Instance.EntityId;
    public List<DataItem> items = [];
}

/// <summary>What an upload changed. A reply that counts nothing confirms nothing.</summary>
public sealed class UpsertPlayerDataResponse
{
    public int inserted_count;
    [JsonRequired] public int modified_count;
    public int deleted_count;
}

/// <summary>How many keys a deleted save had.</summary>
public sealed class DeletePlayerDataResponse
{
    public int deleted_count;
}
