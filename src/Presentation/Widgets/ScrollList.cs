/*
 * Creates objects from the template and tracks them in a list that mirrors their order in the
 * container. Every add goes through the parameterless AddElement, and removal by index goes
 * through RemoveElement. The generic overloads only fetch a component from the result, which is
 * null when the object has none.
 */
namespace Nestwick.Presentation;

/// <summary>An ordered list of instances of one template inside a container. Nothing is recycled.</summary>
public sealed class ScrollList : Component
{
    private readonly List<SceneObject> _elements = [];

    public required Template ReplicationTemplate { get; init; }
    public required SceneObject Container { get; init; }

    public int Count => _elements.Count;

    public SceneObject AddElement()
    {
        var element = ReplicationTemplate.Instantiate(Container);
        element.Active = true;
        _elements.Add(element);
        return element;
    }

    public SceneObject AddElementAt(int index)
    {
        // The new element is appended first and then moved. With three elements, index 0 makes it
        // first and index 3 leaves it last.
        var element = AddElement();
        _elements.Remove(element);
        _elements.Insert(index, element);
        element.SiblingIndex = index;
        return element;
    }

    public T? AddElement<T>() where T : class => AddElement().Get<T>();

    public T? AddElementAt<T>(int index) where T : class => AddElementAt(index).Get<T>();

    public SceneObject? GetElementAt(int index)
    {
        // An index outside 0 to Count - 1 logs an error and gives null, which RemoveElementAt then
        // ignores.
        if (index >= 0 && index < Count)
            return _elements[index];
        Log.Error("Index out of bounds");
        return null;
    }

    public T? GetElementAt<T>(int index) where T : class => GetElementAt(index)?.Get<T>();

    /// <summary>Destroys the object, whether or not it is in the list.</summary>
    public void RemoveElement(SceneObject? element)
    {
        if (element is null)
            return;
        _elements.Remove(element);
        element.Destroy();
    }

    public void RemoveElementAt(int index) => RemoveElement(GetElementAt(index));

    public void Clear()
    {
        _elements.ForEach(element => element.Destroy());
        _elements.Clear();
    }
}
