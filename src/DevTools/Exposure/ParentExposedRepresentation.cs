namespace Nestwick.DevTools;

/// <summary>An exposed member, which the editor reads, writes and invokes without knowing its kind. Compared by identity.</summary>
public abstract class ParentExposedRepresentation(Type type, string name, bool isStatic, ParentExposeAttribute attribute)
{
    /// <summary>The class that was scanned, also for a member that it inherits.</summary>
    public Type Type => type;

    public string Name => name;
    public bool IsStatic => isStatic;
    public ParentExposeAttribute ExposeAttribute => attribute;
    public string GroupName => string.IsNullOrEmpty(attribute.GroupName) ? type.GetSimpleName() : attribute.GroupName;

    /// <summary>The declared types of the values of <see cref="Get"/> and <see cref="Set"/>.</summary>
    public abstract IReadOnlyList<Type> ValueTypes { get; }

    public string GetFavoriteKey() => $"favorite-{type.FullName}.{name}";

    /// <summary>The member as the command line writes it, with its current value or its default arguments.</summary>
    public string GetCommandKey(object? instance) => $"{name}({string.Join(',', Get(instance).Select(TextOf))})";

    /// <summary>A new list of the current value, or of a method's default arguments.</summary>
    public abstract object?[] Get(object? instance);

    /// <summary>Assigns the first value, or invokes the method with all of them.</summary>
    public abstract void Set(object? instance, object?[] values);

    protected virtual string TextOf(object? value) => ValueText.Write(value);
}
