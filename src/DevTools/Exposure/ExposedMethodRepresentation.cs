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

    private static object? GetDefaultValue(Type type) =>
        type == typeof(string) ? "" : type.IsValueType ? Activator.CreateInstance(type) : null;
}
