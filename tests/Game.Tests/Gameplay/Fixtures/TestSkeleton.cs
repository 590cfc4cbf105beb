/*
 * Gives tests a skeleton without art: Rig parses the YAML below, and Character puts that
 * definition on a new object in the world of the caller.
 */
using Qor.Engine.Content;
using Qor.Engine.Scene;
using Qor.Engine.Skeleton;

namespace Qor.Game.Tests.Gameplay.Fixtures;

/// <summary>A one-bone rig with short animations, and characters made from it.</summary>
static class TestSkeleton
{
    /// <summary>
    /// Only "open" has events, at 0.25 s and 0.75 s of its one second, so a step of 0.5 s from its
    /// start passes the first but not the second.
    /// </summary>
    const string Yaml = """
        name: winder
        bones:
          - { name: root }
        parts: []
        animations:
          a: { duration: 0.5 }
          b: { duration: 0.5 }
          c: { duration: 0.5 }
          open:
            duration: 1
            events: [{ time: 0.25, name: creak }, { time: 0.75, name: slam }]
          idle: { duration: 2 }
        """;

    static SkeletonDefinition? rig;

    public static SkeletonDefinition Rig
    {
        // Parses on first use and then hands out the same definition, so a change made to it by
        // one test would reach the others.
        get
        {
            if (rig is not null) return rig;
            var errors = new ContentErrors();
            rig = SkeletonLoader.Parse(new StringReader(Yaml), "winder.yaml", errors);
            Assert.Empty(errors.All);
            return rig!;
        }
    }

    /// <summary>A live object holding a set-up skeleton.</summary>
    public static SkeletonAnimation Character(World world, string name = "winder")
    {
        var anim = world.CreateObject(name).AddComponent<SkeletonAnimation>();
        anim.SkeletonData = Rig;
        return anim;
    }
}
