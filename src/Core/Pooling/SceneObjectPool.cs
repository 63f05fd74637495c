/*
 * Keeps spare instances of a template on a stack, so the one returned last is handed out first.
 * The constructor fills the stack, Get takes from it and Return puts back. Each instance is bound
 * to this pool when it is made, which is how its ReturnMe ends up here.
 */
namespace Nestwick.Core;

/// <summary>A main-thread pool of a template's instances. It neither activates, deactivates nor moves them.</summary>
public sealed class SceneObjectPool<T> : AObjectPool where T : APoolableComponent
{
    private readonly Template<T> _template;
    private readonly SceneObject _container;
    private readonly Stack<T> _available;
    private readonly int _resizeIncrement;

    public SceneObjectPool(Template<T> template, SceneObject container, int initialSize = 10, int resizeIncrement = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(resizeIncrement, 1);
        (_template, _container, _resizeIncrement) = (template, container, resizeIncrement);
        _available = new(initialSize);
        Populate(initialSize);
    }

    public void Populate(int amount)
    {
        for (var i = 0; i < amount; i++)
            _available.Push(Instantiate(_container));
    }

    /// <summary>
    /// The pool is set before OnCreated, so the hook can already rely on it. An instance made by
    /// calling this directly joins the stack only when returned.
    /// </summary>
    public T Instantiate(SceneObject parent)
    {
        var instance = _template.Instantiate(parent);
        instance.SetPool(this);
        instance.OnCreated();
        return instance;
    }

    public T Get()
    {
        // The increment is at least 1, so the Pop below finds an instance.
        if (_available.Count == 0)
            Populate(_resizeIncrement);

        var instance = _available.Pop();
        instance.OnSpawned();
        return instance;
    }

    public override void Return(APoolableComponent objectInstance)
    {
        if (objectInstance is not T instance || !instance.Exists())
        {
            Log.Error("Trying to return object with wrong type!");
            return;
        }

        instance.OnReturned();
        _available.Push(instance);
    }
}
