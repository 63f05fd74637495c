namespace Nestwick.Core;

/// <summary>Offers a class, and the classes derived from it, to the in-game editor.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ExposeClassAttribute : Attribute;

/// <summary>Shows a field of an exposed class in the in-game editor.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ExposeFieldAttribute : ParentEditableExposeAttribute;

/// <summary>Shows a property of an exposed class in the in-game editor.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ExposePropertyAttribute : ParentEditableExposeAttribute;

/// <summary>Makes a method of an exposed class a command of the in-game editor.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ExposeMethodAttribute : ParentExposeAttribute;

/// <summary>The options of every exposed member.</summary>
public abstract class ParentExposeAttribute : Attribute
{
    /// <summary>Invoking the method closes the editor.</summary>
    public bool AutoCloseEditor { get; set; }

    /// <summary>The member is always a favourite.</summary>
    public bool ForceFavorite { get; set; }

    /// <summary>The member's group in the tree and on the command line; the class's name when empty.</summary>
    public string? GroupName { get; set; }

    /// <summary>Seconds between two readings of the value.</summary>
    public float AutoUpdateRealTime { get; set; }

    /// <summary>Frames between two readings of the value.</summary>
    public int AutoUpdateFrames { get; set; }

    /// <summary>A method's default arguments, in parameter order.</summary>
    public object?[]? Args { get; set; }
}

/// <summary>The options of exposed fields and properties.</summary>
public abstract class ParentEditableExposeAttribute : ParentExposeAttribute
{
    public bool ReadOnly { get; set; }
    public bool Slider { get; set; }

    /// <summary><see cref="float.MinValue"/> means no lower bound.</summary>
    public float Min { get; set; } = float.MinValue;

    /// <summary><see cref="float.MaxValue"/> means no upper bound.</summary>
    public float Max { get; set; } = float.MaxValue;

    /// <summary>Shows buttons that step the number by <see cref="ShifterValue"/>.</summary>
    public bool Shifter { get; set; }

    public float ShifterValue { get; set; } = 1;
}
