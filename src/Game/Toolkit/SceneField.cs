namespace Nestwick.Game;

/// <summary>A scene named in a settings asset.</summary>
public readonly record struct SceneField(string SceneName = "")
{
    public static implicit operator string(SceneField scene) => scene.SceneName ?? "";
}
