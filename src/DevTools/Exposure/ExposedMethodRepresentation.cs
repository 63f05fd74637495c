using System.Reflection;

namespace Nestwick.DevTools;

/// <summary>An exposed method.</summary>
public sealed class ExposedMethodRepresentation(Type type, MethodInfo member, ExposeMethodAttribute attribute)
    : ParentExposedRepresentation(type, member.Name, member.IsStatic, attribute)
{
    public IReadOnlyList<ParameterInfo> Parameters { get; } = member.GetParameters();
    public override IReadOnlyList<Type> ValueTypes { get; } = [.. member.GetParameters().Select(parameter => parameter.ParameterType)];

    public override object?[] Get(object? instance) => [.. ValueTypes.Select(GetDefaultValue)];

    public override void Set(object? instance, object?[] values)
    {
        if (member.Invoke(instance, BindingFlags.DoNotWrapExceptions, null, values, null) is Task work)
            work.HandleBackgroundException();
    }

    protected override string TextOf(object? value) => value is string text ? $"\"{text}\"" : base.TextOf(value);

    /// <summary>
    /// A text is empty: the two quotes that the command key shows for it are how the line writes an empty text, not its value, so
    /// a launch that leaves the text out passes no quotes. A type that cannot be made without arguments has none.
    /// </summary>
    private static object? GetDefaultValue(Type type) =>
        type == typeof(string) ? ""
            : type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null && !type.IsAbstract ? Activator.CreateInstance(type)
            : null;
}
