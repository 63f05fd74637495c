namespace Nestwick.Game;

/// <summary>A value that several components share by pointing to the same asset.</summary>
public abstract class VariableRef
{
    public abstract object? BoxedValue { get; }

    /// <summary>How often it has been set.</summary>
    public int Changes { get; protected set; }
}

/// <inheritdoc/>
public abstract class VariableRef<T> : VariableRef where T : struct
{
    public T Value { get; set => (field, Changes) = (value, Changes + 1); }

    public override object BoxedValue => Value;
}

/// <inheritdoc/>
public sealed class BoolReference : VariableRef<bool>;

/// <inheritdoc/>
public sealed class FloatVariable : VariableRef<float>;

/// <inheritdoc/>
public sealed class IntVariable : VariableRef<int>;

/// <inheritdoc/>
public sealed class V2Reference : VariableRef<Vector2>;

/// <inheritdoc/>
public sealed class V3Reference : VariableRef<Vector3>;

/// <summary>A template that several components share by pointing to the same asset.</summary>
public sealed class PrefabReference
{
    public AssetRef<Template> Value { get; set; }
}
