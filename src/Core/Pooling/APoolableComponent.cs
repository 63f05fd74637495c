namespace Nestwick.Core;

/// <summary>What a pooled component returns itself to.</summary>
public abstract class AObjectPool
{
    public abstract void Return(APoolableComponent objectInstance);
}

/// <summary>A component that lives in a <see cref="SceneObjectPool{T}"/>. It shows and hides itself in its hooks.</summary>
public abstract class APoolableComponent : Component
{
    private AObjectPool? _pool;

    public void SetPool(AObjectPool pool) => _pool = pool;

    public void ReturnMe() => (_pool ?? throw new InvalidOperationException($"This {GetType().Name} belongs to no pool.")).Return(this);

    public abstract void OnCreated();

    public abstract void OnSpawned();

    public abstract void OnReturned();
}
