namespace Nestwick.Core;

/// <summary>Names the emitter that a class logs as when the logger has to work the emitter out.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class LogEmitterAttribute(string? id) : Attribute
{
    public string? Id { get; } = id;
}
