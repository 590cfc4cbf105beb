using Qor.Engine.Scene;

namespace Qor.Game.Tests.Puzzles;

/// <summary>Puzzle screens built in code: scene "Level" + name comes from the builder registered under name.</summary>
sealed class ScreensInCode : ISceneSource
{
    readonly Dictionary<string, Func<GameObject>> builders = [];

    public void Add(string level, Func<GameObject> build) => builders["Level" + level] = build;

    public bool Has(string sceneName) => builders.ContainsKey(sceneName);

    public IScenePlan Prepare(string sceneName) => new Plan(builders[sceneName]);

    sealed class Plan(Func<GameObject> build) : IScenePlan
    {
        public IReadOnlyList<GameObject> Build() => [build()];
    }
}
