using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nestwick.Core;

/// <summary>One member of an object: its name, its declared type and its value. It can be stored as JSON if its value can.</summary>
public sealed class ClassFieldsData(string name, object? value, Type type)
{
    [JsonConstructor]
    private ClassFieldsData(string name, object? value, string typeName) : this(name, null, TypeNamed(typeName)) =>
        Value = value is JsonElement stored ? Json.Read(stored.GetRawText(), Type) : value;

    [JsonPropertyName("name")]
    public string Name { get; } = name;

    [JsonIgnore]
    public Type Type { get; set; } = type;

    [JsonPropertyName("value")]
    public object? Value { get; set; } = value;

    [JsonInclude, JsonPropertyName("_type")]
    private string? TypeName => Type.AssemblyQualifiedName;

    public static bool IsList(Type? type) => type.IsList();

    public void SetValue<T>(T val) => Value = val;

    public object? GetValue() => Value;

    /// <summary>The default, with an error in the log, when <typeparamref name="T"/> is unrelated to the declared type.</summary>
    public T? GetValue<T>()
    {
        if (Type.IsAssignableTo(typeof(T)) || Type.IsAssignableFrom(typeof(T)))
            return Value is null ? default : (T)Value;

        Log.Error($"Data is of type \"{Type.FullName}\" and the requested type is \"{typeof(T).FullName}\"... "
            + $"returning default({Type.FullName})");
        return default;
    }

    public override string ToString() => $"{Type.FullName?.Split('.')[^1]} {Name} = {Value ?? "null"}";

    private static Type TypeNamed(string name) =>
        IntrospectionExtensions.GetTypeFromString(name) ?? throw new JsonException($"There is no type '{name}'.");
}
