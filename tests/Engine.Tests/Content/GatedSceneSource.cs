using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Content;

/// <summary>While closed, holds every Prepare until the test opens the gate again, so an async load's frames can be watched deterministically.</summary>
public sealed class GatedSceneSource(ISceneSource inner) : ISceneSource, IDisposable
{
    readonly ManualResetEventSlim gate = new(true);

    public bool Has(string sceneName) => inner.Has(sceneName);

    public IScenePlan Prepare(string sceneName)
    {
        if (!gate.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("the test never opened the gate");
        return inner.Prepare(sceneName);
    }

    public void Open() => gate.Set();

    public void Close() => gate.Reset();

    public void Dispose() => gate.Dispose();
}
