namespace Qor.Engine.Scene;

/// <summary>Where scenes come from (the YAML loader, or code in tests).</summary>
public interface ISceneSource
{
    bool Has(string sceneName);

    /// <summary>
    /// Reads and checks a scene without touching any world; may run on a worker thread.
    /// Throws when the scene has errors, so the running scene stays.
    /// </summary>
    IScenePlan Prepare(string sceneName);

    /// <summary>
    /// <see cref="Prepare(string)"/>, telling <paramref name="progress"/> how far it has read (0 to 1) as it goes.
    /// Sources that cannot tell read the scene in one step.
    /// </summary>
    IScenePlan Prepare(string sceneName, IProgress<float> progress) => Prepare(sceneName);
}

/// <summary>A checked scene, ready to build.</summary>
public interface IScenePlan
{
    /// <summary>Builds the scene's dormant root objects, with every field set. Runs on the main thread.</summary>
    IReadOnlyList<GameObject> Build();
}
