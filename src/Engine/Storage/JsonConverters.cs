/*
 * Gives the serializer compact JSON forms for a few value types: big integers, colours and asset
 * addresses as text, vectors and curves as arrays. The serializer calls these converters once they
 * are listed in its options: Json lists those for BigInteger, Color and AssetRef in all its
 * options, and those for vectors and curves in Authored alone. Input that fails a check here
 * raises JsonException, which Json.TryRead answers as false.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Nestwick.Engine;

/// <summary>Written as decimal text; read from text or a number, exponents ("1e12") included.</summary>
internal sealed class BigIntegerConverter : JsonConverter<BigInteger>
{
    public override BigInteger Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        // GetString refuses a number token, so the digits are taken as written, without passing
        // through a double that would round long ones.
        var text = reader.TokenType == JsonTokenType.Number ? Encoding.UTF8.GetString(reader.ValueSpan) : reader.GetString();
        // The Float style reads "1e12" as 1000000000000; "1.5" fails because a fraction is left
        // over, and so does a JSON null.
        return BigInteger.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new JsonException("Expected a whole number.");
    }

    public override void Write(Utf8JsonWriter writer, BigInteger value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
}

internal sealed class ColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        Color.TryParse(reader.GetString(), out var color) ? color : throw new JsonException("Expected a colour such as \"#ffcc00\".");

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.ToString());

    /// <summary>
    /// Lets a Color be a dictionary key. GetString accepts a property name as well as a string, so
    /// Read serves both.
    /// </summary>
    public override Color ReadAsPropertyName(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        Read(ref reader, type, options);

    public override void WriteAsPropertyName(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WritePropertyName(value.ToString());
}

internal sealed class Vector2Converter : JsonConverter<Vector2>
{
    /// <summary>
    /// The pattern wants exactly two elements, so null, [1] and [1, 2, 3] throw. The elements
    /// follow the options' number handling: with Authored, ["1", 2] reads as (1, 2).
    /// </summary>
    public override Vector2 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<float[]>(ref reader, options) is [var x, var y]
            ? new(x, y)
            : throw new JsonException("Expected [x, y].");

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, new[] { value.X, value.Y }, options);
}

internal sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<float[]>(ref reader, options) is [var x, var y, var z]
            ? new(x, y, z)
            : throw new JsonException("Expected [x, y, z].");

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, new[] { value.X, value.Y, value.Z }, options);
}

internal sealed class AssetRefConverter : JsonConverterFactory
{
    public override bool CanConvert(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(AssetRef<>);

    /// <summary>
    /// For AssetRef&lt;X&gt; this closes Typed&lt;&gt; over X. The serializer keeps the converter
    /// with its options, so the reflection is not repeated for each value.
    /// </summary>
    public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Typed<>).MakeGenericType(type.GetGenericArguments()))!;

    private sealed class Typed<T> : JsonConverter<AssetRef<T>> where T : class
    {
        public override AssetRef<T> Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
        {
            var reference = new AssetRef<T>(reader.GetString() ?? "");
            // Reading has a side effect: a set reference is reported to Assets, with the asset
            // type that its member expects.
            if (reference.IsSet)
                Assets.NoteReference(reference.Address, typeof(T));
            return reference;
        }

        public override void Write(Utf8JsonWriter writer, AssetRef<T> value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.Address);
    }
}

/// <summary>A smooth curve through keys written as <c>[[time, value], ...]</c>.</summary>
internal sealed class CurveConverter : JsonConverter<Curve>
{
    /// <summary>
    /// Reads the pairs through Vector2Converter, so the options must hold that too. Keys may be
    /// written in any order: [[2, 5], [0, 1]] becomes (0, 1), (2, 5), and keys of equal time keep
    /// their written order.
    /// </summary>
    public override Curve Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
        JsonSerializer.Deserialize<Vector2[]>(ref reader, options) is { Length: > 0 } keys
            ? Curve.Smooth([.. keys.OrderBy(key => key.X).Select(key => (key.X, key.Y))])
            : throw new JsonException("A curve needs at least one key.");

    public override void Write(Utf8JsonWriter writer, Curve value, JsonSerializerOptions options) =>
        throw new NotSupportedException("A curve does not keep its keys.");
}
