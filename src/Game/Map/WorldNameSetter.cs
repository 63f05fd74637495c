namespace Nestwick.Game;

/// <summary>Shows the name of one colony out of all of them.</summary>
public sealed class WorldNameSetter : Component
{
    public required IReadOnlyList<SceneObject> ChildrenTexts { get; init; }

    public void SetNameById(int id)
    {
        foreach (var (index, text) in ChildrenTexts.Index())
            text.Active = index == id;
    }
}
