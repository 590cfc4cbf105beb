/*
 * Supplies the rig shared by the skeleton and scene data tests, as raw YAML for tests that write
 * it to disk and as a parsed definition for the rest. Load is Parse applied to that YAML, and
 * Parse also takes small rigs written inside a test.
 */
using Qor.Engine.Content;
using Qor.Engine.Skeleton;

namespace Qor.Engine.Tests.Skeleton;

/// <summary>A small rig with an arm and a hand, and animations for sampling, events and blending.</summary>
static class TestRig
{
    /// <summary>
    /// Parts and the events of beat are written out of order so that sorting shows. Tests depend on
    /// the numbers here, such as the swing keys at 1 s, so a change must be carried through to
    /// them.
    /// </summary>
    public const string Yaml = """
        name: tester
        bones:
          - { name: root }
          - { name: arm, parent: root, position: [1, 0] }
          - { name: hand, parent: arm, position: [2, 0] }
        parts:
          - { name: hand, bone: hand, sprite: art/square.svg, order: 2 }
          - { name: arm, bone: arm, sprite: art/wide.svg, pivot: [0, 0.5], order: 1, color: "#ff0000" }
        animations:
          swing:
            duration: 2
            bones:
              arm:
                rotate: [{ time: 0, value: 0 }, { time: 1, value: 90, ease: OutQuad }, { time: 2, value: 0 }]
              hand:
                scale: [{ time: 0, value: [1, 1] }, { time: 2, value: [3, 1] }]
                color: [{ time: 0, value: "#ffffff" }, { time: 2, value: "#00000000" }]
            events: [{ time: 1, name: top }]
          beat:
            duration: 1
            events: [{ time: 0.5, name: mid }, { time: 1, name: end }, { time: 0, name: e0 }]
          up:
            duration: 1
            bones:
              hand: { translate: [{ time: 0, value: [0, 1] }] }
              arm: { rotate: [{ time: 0, value: 30 }] }
          down:
            duration: 1
            bones:
              hand: { translate: [{ time: 0, value: [0, -1] }] }
        """;

    public static SkeletonDefinition Load() => Parse(Yaml);

    public static SkeletonDefinition Parse(string yaml)
    {
        var errors = new ContentErrors();
        var rig = SkeletonLoader.Parse(new StringReader(yaml), "tester.yaml", errors);
        // A content error fails the calling test here, with the errors listed, before it can work
        // with a broken rig.
        Assert.Empty(errors.All);
        return rig!;
    }
}
