namespace Nestwick.Core;

/// <summary>One member of an object: its name, its declared type and its value.</summary>
public sealed class ClassFieldsData(string name, object? value, Type type)
{
    public string Name { get; } = name;
    public Type Type { get; set; } = type;
    public object? Value { get; set; } = value;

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
}
