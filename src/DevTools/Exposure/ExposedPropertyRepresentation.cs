/*
 * Reads and writes one property by reflection as a one-value array, letting an accessor's own
 * exception reach the caller unwrapped.
 */
using System.Reflection;

namespace Nestwick.DevTools;

/// <summary>An exposed property. It must have a getter.</summary>
public sealed class ExposedPropertyRepresentation(Type type, PropertyInfo member, ExposePropertyAttribute attribute)
    : ParentExposedRepresentation(type, member.Name, member.GetMethod!.IsStatic, attribute)
{
    /// <summary>
    /// Set throws on a property without a setter, so this must be true before a write.
    /// </summary>
    public bool CanWrite => member.CanWrite;
    public override IReadOnlyList<Type> ValueTypes { get; } = [member.PropertyType];

    public override object?[] Get(object? instance) => [member.GetValue(instance, BindingFlags.DoNotWrapExceptions, null, null, null)];

    public override void Set(object? instance, object?[] values) =>
        member.SetValue(instance, values.FirstOrDefault(), BindingFlags.DoNotWrapExceptions, null, null, null);
}
