using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay.Decorations;

/// <summary>
/// Shows exactly one of <see cref="targets"/>. With <see cref="useRandomSeed"/> the choice comes from the
/// playthrough's seed, so every visit in one save shows the same one; without it each creation draws anew.
/// </summary>
public class RandomShow : BaseObject
{
    public GameObject[] targets = [];
    public bool useRandomSeed = true;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (targets.Length == 0) return;
        var seed = useRandomSeed ? UserData.RandomSeed : 0;
        var shown = Core.Qor.GetRandomGameIndex(0, targets.Length, seed);
        for (var i = 0; i < targets.Length; i++) targets[i]?.SetActive(i == shown);
    }
}
