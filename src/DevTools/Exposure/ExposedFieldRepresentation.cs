/*
 * Reads and writes one field by reflection, as the one-value array that the exposed members share.
 */
using System.Reflection;

namespace Nestwick.DevTools;

/// <summary>An exposed field.</summary>
public sealed class ExposedFieldRepresentation(Type type, FieldInfo member, ExposeFieldAttribute attribute)
    : ParentExposedRepresentation(type, member.Name, member.IsStatic, attribute)
{
    public override IReadOnlyList<Type> ValueTypes { get; } = [member.FieldType];

    public override object?[] Get(object? instance) => [member.GetValue(instance)];

    /// <summary>
    /// An empty array assigns null, which resets a value-type field to its default.
    /// </summary>
    public override void Set(object? instance, object?[] values) => member.SetValue(instance, values.FirstOrDefault());
}
