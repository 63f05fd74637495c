namespace Nestwick.Core;

/// <summary>Loads and unloads scenes around a persistent one. What it refuses it logs, and the operation then ends normally.</summary>
public interface IScenesController : IDisposable
{
    Scene ActiveScene { get; }

    /// <summary>Moves an object into the persistent scene.</summary>
    void Persist(SceneObject sceneObject);

    void SetPersistentScene(string name);

    /// <summary>Unloads the active scene, then loads another in its place.</summary>
    Task TransitionToScene(string name);

    /// <summary>A load that is not additive replaces every scene but the persistent one. Faults when the scene cannot be built.</summary>
    Task LoadScene(string name, bool additive = false, bool setAsActiveScene = true);

    Task UnloadScene(string name);

    /// <summary>Like <see cref="TransitionToScene"/>, with both steps started at once.</summary>
    Task<Scene>? TransitionToSceneAsync(string name);

    /// <summary>Like <see cref="LoadScene"/>, but the scene counts as loaded at once and a refusal answers null.</summary>
    Task<Scene>? LoadSceneAsync(string name, bool additive = false, bool setAsActiveScene = true);

    /// <summary>Like <see cref="UnloadScene"/>, but a refusal answers null.</summary>
    Task? UnloadSceneAsync(string name);
}
