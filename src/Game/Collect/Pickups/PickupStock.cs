namespace Nestwick.Game;

/// <summary>
/// Pickups of one kind, made ahead under a holder and used again once they have vanished, so that one popping out of the food
/// builds nothing. One that the stock lacks is built then, and joins the stock when it vanishes.
/// </summary>
internal sealed class PickupStock<T> where T : Pickup
{
    private readonly Template<T> _template;
    private readonly SceneObject _holder;
    private readonly Stack<T> _spare;
    private readonly Action<Pickup> _putBack;

    public PickupStock(Template<T> template, SceneObject holder, int count)
    {
        (_template, _holder, _spare) = (template, holder, new(count));
        _putBack = pickup => _spare.Push((T)pickup);

        // Each wakes once and goes back to sleep, so that its components have made what they keep before it is first shown.
        for (var i = 0; i < count; i++)
        {
            var pickup = Make();
            pickup.Object.Active = true;
            pickup.Object.Active = false;
            _spare.Push(pickup);
        }
    }

    /// <summary>A pickup placed and woken at a world position, unturned, as if built there from its template.</summary>
    public T Take(Vector3 position)
    {
        var pickup = _spare.TryPop(out var spare) ? spare : Make();
        pickup.Renew();
        var root = pickup.Object;
        (root.LocalPosition, root.LocalRotation) = (_holder.ToLocal(position), Quaternion.Conjugate(_holder.Rotation));
        root.MoveToLastSibling();
        root.Active = true;
        return pickup;
    }

    private T Make()
    {
        var root = _template.Build();
        root.Active = false;
        root.SetParent(_holder);
        var pickup = root.Require<T>();
        pickup.PutBack = _putBack;

        // So that what it finds of itself to renew is found now.
        pickup.Renew();
        return pickup;
    }
}
