namespace Nestwick.Game;

/// <summary>Dresses the arena for the colony being played.</summary>
public sealed class FightBackgroundManager : Component
{
    /// <summary>All inactive until one is asked for by its name.</summary>
    public required IReadOnlyList<SceneObject> Backgrounds { get; init; }

    /// <summary>False, with nothing changed, for an unknown name.</summary>
    public bool ChangeBackground(string name)
    {
        if (!Backgrounds.Any(background => background.Name == name))
        {
            Log.Warning($"[FightBackground] No background with name {name} found");
            return false;
        }

        foreach (var background in Backgrounds)
            background.Active = background.Name == name;
        return true;
    }
}
