/*
 * Checks how rig YAML becomes a skeleton, and how faults in it are reported. Good rigs are built
 * through the TestRig helper and inspected. Bad ones go either to SkeletonLoader.Parse, which
 * gathers errors in a ContentErrors, or to SkeletonLoader.Load, which throws a ContentException
 * carrying them. Line numbers matter throughout, since they lead an author to the mistake.
 */
using System.Numerics;
using Qor.Engine.Content;
using Qor.Engine.Render;
using Qor.Engine.Skeleton;

namespace Qor.Engine.Tests.Skeleton;

public class RigLoaderTests
{
    [Fact]
    public void A_rig_loads_bones_parts_in_draw_order_and_sorted_events()
    {
        var rig = TestRig.Load();
        Assert.Equal(["root", "arm", "hand"], rig.Bones.Select(b => b.Name));
        // A parent is an index into the same list, with -1 for a bone that has none, and it comes
        // before its children.
        Assert.Equal([-1, 0, 1], rig.Bones.Select(b => b.Parent));
        Assert.Equal(new Vector2(2, 0), rig.Bones[2].Position);
        Assert.Equal(["arm", "hand"], rig.Parts.Select(p => p.Name));
        Assert.Equal(new Color(1, 0, 0), rig.Parts[0].Color);
        Assert.Equal(new Vector2(0, 0.5f), rig.Parts[0].Pivot);
        Assert.Equal(2f, rig.FindAnimation("swing")!.Duration);
        Assert.Equal(["e0", "mid", "end"], rig.FindAnimation("beat")!.Events.Select(e => e.Name));
    }

    [Fact]
    public void Without_a_duration_an_animation_lasts_until_its_last_key_or_event()
    {
        // The last key at 1.5 s is later than the event at 0.5 s, so the duration is 1.5. The YAML
        // holds no name, so "tester" comes from the way the helper loads it.
        var rig = TestRig.Parse("""
            bones: [{ name: a }]
            animations:
              wave:
                bones: { a: { rotate: [{ time: 0, value: 0 }, { time: 1.5, value: 10 }] } }
                events: [{ time: 0.5, name: x }]
            """);
        Assert.Equal(1.5f, rig.FindAnimation("wave")!.Duration);
        Assert.Equal("tester", rig.Name);
    }

    public static TheoryData<string, string, int, string> BadRigs => new()
    {
        { "unknown key", "bones:\n  - { name: a, lenght: 2 }\n", 2, "unknown key 'lenght'" },
        { "no bones", "parts: []\n", 1, "'bones' is missing" },
        { "bone twice", "bones:\n  - { name: a }\n  - { name: a }\n", 3, "bone 'a' is listed twice" },
        { "parent after child", "bones:\n  - { name: a, parent: b }\n  - { name: b }\n", 2, "parent 'b' is not a bone listed before it" },
        { "part on no bone", "bones: [{ name: a }]\nparts:\n  - { name: p, bone: z, sprite: art/p.svg }\n", 3, "no bone 'z'" },
        { "part sprite outside content", "bones: [{ name: a }]\nparts:\n  - { name: p, bone: a, sprite: ../p.svg }\n", 3, "must be an .svg path under content/" },
        { "bad number", "bones:\n  - { name: a, rotation: ten }\n", 2, "'rotation' must be a number" },
        { "bad pair", "bones:\n  - { name: a, position: [1] }\n", 2, "must be a pair [x, y]" },
        { "bad colour", "bones: [{ name: a }]\nparts:\n  - { name: p, bone: a, sprite: art/p.svg, color: red }\n", 3, "must be a colour" },
        { "unknown ease", "bones: [{ name: a }]\nanimations:\n  w:\n    bones:\n      a:\n        rotate:\n          - { time: 0, value: 0, ease: Wobbly }\n          - { time: 1, value: 1 }\n", 7, "unknown ease 'Wobbly'" },
        { "keys out of order", "bones: [{ name: a }]\nanimations:\n  w:\n    bones:\n      a:\n        rotate:\n          - { time: 1, value: 0 }\n          - { time: 0.5, value: 1 }\n", 8, "keys must have rising times" },
        { "animated bone unknown", "bones: [{ name: a }]\nanimations:\n  w:\n    duration: 1\n    bones:\n      q: { rotate: [] }\n", 6, "no bone 'q'" },
        { "no duration", "bones: [{ name: a }]\nanimations:\n  w:\n    events: [{ time: 0, name: x }]\n", 4, "duration must be above 0" },
        { "event after the end", "bones: [{ name: a }]\nanimations:\n  w:\n    duration: 1\n    events:\n      - { time: 2, name: x }\n", 6, "event 'x' at 2 s lies outside" },
        { "key after the end", "bones: [{ name: a }]\nanimations:\n  w:\n    duration: 1\n    bones:\n      a: { rotate: [{ time: 3, value: 0 }] }\n", 6, "a key lies after the end" },
        { "not yaml", "bones: [ { name: a\n", 2, "not valid YAML" },
    };

    [Theory]
    [MemberData(nameof(BadRigs))]
    public void Problems_are_reported_with_their_line(string _, string yaml, int line, string message)
    {
        var errors = new ContentErrors();
        // Parse does not throw for these faults, not even for text that is not YAML; it adds them
        // to errors.
        SkeletonLoader.Parse(new StringReader(yaml), "bad.yaml", errors);
        // Exactly one error may carry the message, but others with different messages are allowed
        // beside it.
        var error = Assert.Single(errors.All, e => e.Message.Contains(message, StringComparison.Ordinal));
        Assert.Equal(line, error.Line);
        Assert.StartsWith($"bad.yaml:{line}:", error.ToString());
    }

    [Fact]
    public void Every_problem_is_reported_before_the_load_fails()
    {
        using var folder = new TempFolder("qor-rig");
        var file = folder.File("rig.yaml");
        File.WriteAllText(file, "bones:\n  - { name: a, rotation: x }\n  - { name: b, parent: c }\n");
        var e = Assert.Throws<ContentException>(() => SkeletonLoader.Load(file));
        Assert.Equal([2, 3], e.Errors.Select(x => x.Line));
        Assert.Contains(file, e.Message);
    }
}
