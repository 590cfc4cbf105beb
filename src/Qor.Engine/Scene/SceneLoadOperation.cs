namespace Qor.Engine.Scene;

/// <summary>A scene load in progress: its progress from 0 to 1, and the end.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    /// <summary>0 to 0.9 while reading, 1 once the scene is live.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>Why the scene did not load; null while loading and on success.</summary>
    public string? Error { get; internal set; }
    public event Action<SceneLoadOperation>? Completed;

    internal Task<IScenePlan>? preparing;

    internal void Finish(string? error)
    {
        Error = error;
        Progress = error is null ? 1 : Progress;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
