namespace Nestwick.DevTools;

/// <summary>Asks an authoring tool to show a settings field as a button that calls a method. Nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ButtonAttribute(string methodName) : Attribute
{
    public string MethodName => methodName;
}

/// <summary>The type of a field that is only there to carry a <see cref="ButtonAttribute"/>.</summary>
public readonly struct EditorButton;

/// <summary>Asks an authoring tool to offer the concrete classes that a field may name.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AbstractClassPicker : Attribute;
