namespace Nestwick.DevTools;

/// <summary>What a value widget shows and edits: a field, a property or the argument of a method.</summary>
public sealed record ValueBinding(Type Type, ParentEditableExposeAttribute Options, Func<object?> Get, Action<object?> Set)
{
    public bool IsReadOnly { get; init; } = Options.ReadOnly;
    public bool IsParameter { get; init; }
}
