namespace Nestwick.Engine;

/// <summary>
/// A node of the scene graph: a name, a transform, children and components. A new object belongs to no scene and is asleep;
/// it wakes, together with everything below it, when it joins a scene or a parent that is in one.
/// </summary>
public sealed partial class SceneObject
{
    private static readonly List<SceneObject> Doomed = [];
    private static readonly Stack<List<Component>> SpareLists = [];
    private static readonly Stack<List<SceneObject>> SpareTrees = [];

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _active = true;
    private bool _isDying;

    static SceneObject() => StaticState.OnReset(Doomed.Clear);

    public SceneObject(string name, params IEnumerable<SceneObject> children)
    {
        Name = name;
        Containing(children);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>0 to 31; cameras and queries select layers with a bit mask.</summary>
    public int Layer { get; set; }

    public Scene? Scene { get; private set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    /// <summary>The same lists, for walks of the whole UI that run every frame.</summary>
    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;
    public bool IsDestroyed { get; private set; }

    /// <summary>The object's own switch. See <see cref="ActiveInHierarchy"/> for whether it really runs.</summary>
    public bool Active
    {
        get => _active;
        set
        {
            if (_active == value)
                return;
            _active = value;
            Refresh();
            Relayout.Arranging(this);
        }
    }

    /// <summary>In a scene, and active together with all its ancestors.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The names from the root down to this object, joined by "/".</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    /// <summary>The position among the parent's children, or among the scene's roots. Later UI siblings are drawn on top.</summary>
    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings)
                return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Relayout.Arranging(this);
        }
    }

    /// <summary>It will be gone before this frame is drawn.</summary>
    internal bool IsDoomed { get; private set; }

    private List<SceneObject>? Siblings => Parent?._children ?? Scene?.RootList;

    public void MoveToLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Makes room for so many children, so that an object that keeps taking them in does not allocate each time.</summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    /// <summary>
    /// Moves the object under a parent (none makes it a root). Its local transform stays, unless <paramref name="keepWorld"/>.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorld = false)
    {
        if (parent is not null && (parent.IsDestroyed || parent.IsAtOrBelow(this)))
            throw new InvalidOperationException($"'{Name}' cannot be put under '{parent.Path}'.");

        if (!keepWorld)
        {
            Attach(parent, parent is null ? Scene : parent.Scene);
            return;
        }

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Attach(parent, parent is null ? Scene : parent.Scene);
        var inherited = parent?.WorldScale ?? Vector3.One;
        (Position, Rotation) = (position, rotation);
        if (inherited.X * inherited.Y * inherited.Z != 0)
            LocalScale = scale / inherited;
    }

    public bool IsAtOrBelow(SceneObject ancestor) => this == ancestor || (Parent?.IsAtOrBelow(ancestor) ?? false);

    /// <summary>Adds a component and answers it. On a live object it wakes within the call.</summary>
    public T Add<T>(T component) where T : Component
    {
        _components.Add(component);
        component.AttachTo(this);
        if (component is UiRect rect)
        {
            Rect = rect;
            InvalidateTransform();
            Relayout.Resized(this);
        }
        Relayout.Arranging(this);
        component.Wake();
        component.SyncEnabled();
        return component;
    }

    /// <summary>Destroys the object and everything below it at the end of the frame.</summary>
    public void Destroy()
    {
        IsDoomed = true;
        Doomed.Add(this);
        Relayout.Arranging(this);
    }

    public void Destroy(float afterSeconds) => Time.After(afterSeconds, Destroy);

    public void DestroyChildren() => _children.ForEach(static child => child.Destroy());

    public void DestroyNow()
    {
        if (_isDying)
            return;

        // Lists used again, since a destruction may destroy others within it: a delivery destroys a dozen pieces of food.
        var (tree, components) = (SpareTrees.TryPop(out var spareTree) ? spareTree : [], SpareLists.TryPop(out var spare) ? spare : []);
        try
        {
            AddTree(tree);
            foreach (var item in tree)
                item._isDying = true;
            Refresh();
            foreach (var item in tree)
                components.AddRange(item._components);
            foreach (var component in components)
                component.Die();
            foreach (var item in tree)
                item.IsDestroyed = true;
            Attach(null, null);
        }
        finally
        {
            tree.Clear();
            components.Clear();
            SpareTrees.Push(tree);
            SpareLists.Push(components);
        }
    }

    public override string ToString() => Name;

    /// <summary>This object and everything below it, active or not, in the order of <see cref="Descendants"/>.</summary>
    private void AddTree(List<SceneObject> tree)
    {
        tree.Add(this);
        foreach (var child in _children)
            child.AddTree(tree);
    }

    internal static void DestroyDoomed()
    {
        for (var i = 0; i < Doomed.Count; i++)
            Doomed[i].DestroyNow();
        Doomed.Clear();
    }

    internal void Remove(Component component)
    {
        _components.Remove(component);
        Relayout.Arranging(this);
    }

    internal void Attach(SceneObject? parent, Scene? scene)
    {
        if (IsDestroyed && (parent is not null || scene is not null))
            return;
        Relayout.Arranging(this);
        Siblings?.Remove(this);
        Parent = parent;
        SetScene(scene);
        Siblings?.Add(this);
        InvalidateTransform();
        Refresh();
        Relayout.Arranging(this);
        if (Rect is not null)
            Relayout.Resized(this);
    }

    internal static void AttachAll(List<SceneObject> roots, Scene scene)
    {
        List<Component> affected = [];
        foreach (var root in roots)
        {
            root.SetScene(scene);
            scene.RootList.Add(root);
            root.PropagateActivity(affected);
        }
        Notify(affected);
    }

    private void SetScene(Scene? scene)
    {
        if (Scene == scene)
            return;
        Scene = scene;
        foreach (var child in _children)
            child.SetScene(scene);
    }

    private bool ShouldBeActive => _active && !_isDying && Scene is not null && (Parent?.ActiveInHierarchy ?? true);

    private void Refresh()
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;

        // Animators switch objects all the time, and a callback may switch another.
        var affected = SpareLists.TryPop(out var spare) ? spare : [];
        PropagateActivity(affected);
        Notify(affected);
        affected.Clear();
        SpareLists.Push(affected);
    }

    /// <summary>The whole tree has changed state before any callback runs, and every component wakes before any is enabled.</summary>
    private static void Notify(List<Component> affected)
    {
        SortByOrder(affected);
        foreach (var component in affected)
            component.Wake();
        foreach (var component in affected)
            component.SyncEnabled();
    }

    /// <summary>
    /// Sorts in place and keeps the order of equals. A tree that a frame switches on has few components and fewer of another order,
    /// so that moving each back to its place costs little and allocates nothing; a scene's thousands are sorted as they load.
    /// </summary>
    private static void SortByOrder(List<Component> components)
    {
        const int MostMovedInPlace = 256;
        if (components.Count > MostMovedInPlace)
        {
            if (components.Exists(static component => component.ExecutionOrder != 0))
            {
                Component[] sorted = [.. components.OrderBy(static component => component.ExecutionOrder)];
                components.Clear();
                components.AddRange(sorted);
            }
            return;
        }

        for (var i = 1; i < components.Count; i++)
        {
            var (component, order) = (components[i], components[i].ExecutionOrder);
            var place = i;
            for (; place > 0 && components[place - 1].ExecutionOrder > order; place--)
                components[place] = components[place - 1];
            components[place] = component;
        }
    }

    private void PropagateActivity(List<Component> affected)
    {
        if (ActiveInHierarchy == ShouldBeActive)
            return;
        ActiveInHierarchy = ShouldBeActive;
        affected.AddRange(_components);
        foreach (var child in _children)
            child.PropagateActivity(affected);
    }
}
