namespace Nestwick.Engine;

/// <summary>An asset named by its address, as a plain string in JSON, and loaded on first use.</summary>
public readonly record struct AssetRef<T>(string Address) where T : class
{
    public bool IsSet => !string.IsNullOrEmpty(Address);

    /// <inheritdoc cref="Assets.Load{T}"/>
    public T Value => Assets.Load<T>(Address ?? "");

    public T? ValueOrNull => IsSet ? Value : null;

    public static implicit operator AssetRef<T>(string address) => new(address);

    public override string ToString() => Address;
}
