using Qor.Engine.Scene;

namespace Qor.Engine.Content;

/// <summary>A scene read without errors: its dormant root objects, handed over once.</summary>
internal sealed class ScenePlan(List<GameObject> roots) : IScenePlan
{
    bool built;

    public IReadOnlyList<GameObject> Build()
    {
        if (built) throw new InvalidOperationException("a scene plan builds once; prepare the scene again");
        built = true;
        return roots;
    }
}
