using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Content;

/// <summary>
/// While closed, holds every read a quarter of the way through (after reporting that much) until the test
/// opens the gate again, so an async load's frames can be watched deterministically.
/// </summary>
public sealed class GatedSceneSource(ISceneSource inner) : ISceneSource, IDisposable
{
    readonly ManualResetEventSlim gate = new(true);

    public bool Has(string sceneName) => inner.Has(sceneName);

    public IScenePlan Prepare(string sceneName) => Prepare(sceneName, new Progress<float>());

    public IScenePlan Prepare(string sceneName, IProgress<float> progress)
    {
        progress.Report(0.25f);
        if (!gate.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("the test never opened the gate");
        return inner.Prepare(sceneName, progress);
    }

    public void Open() => gate.Set();

    public void Close() => gate.Reset();

    public void Dispose() => gate.Dispose();
}
