namespace Qor.Engine.Scene;

/// <summary>A scene load in progress: its progress from 0 to 1, and the end.</summary>
public sealed class SceneLoadOperation
{
    volatile float progress;

    internal SceneLoadOperation(string sceneName)
    {
        SceneName = sceneName;
        Reporter = new ProgressReporter(this);
    }

    public string SceneName { get; }
    /// <summary>0 to 0.9 while reading (as far as the source can tell), 1 once the scene is live.</summary>
    public float Progress { get => progress; internal set => progress = value; }
    public bool IsDone { get; internal set; }
    /// <summary>Why the scene did not load; null while loading and on success.</summary>
    public string? Error { get; internal set; }
    public event Action<SceneLoadOperation>? Completed;

    internal Task<IScenePlan>? preparing;

    /// <summary>What the source reports its reading to, from the worker thread that reads the scene.</summary>
    internal IProgress<float> Reporter { get; }

    internal void Finish(string? error)
    {
        Error = error;
        Progress = error is null ? 1 : Progress;
        IsDone = true;
        Completed?.Invoke(this);
    }

    sealed class ProgressReporter(SceneLoadOperation op) : IProgress<float>
    {
        public void Report(float value) => op.progress = 0.9f * Math.Clamp(value, 0f, 1f);
    }
}
