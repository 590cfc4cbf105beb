using Qor.Engine.Content;
using Qor.Engine.Content.Checkers;

namespace Qor.Engine.Tests.Content;

public sealed class FramingCheckTests : IDisposable
{
    readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    List<string> Errors() =>
        EngineCheckers.Framing(content.Types).Check(content.Root, [YamlSceneSource.PathOf("Room")])
            .Select(e => $"{e.Line}: {e.Message}").ToList();

    public static TheoryData<string, string, string[]> Backdrops => new()
    {
        // the sprites' art sizes (w x h) and objects, the errors' lines and telling words
        { "2560x1200", "  - { name: Wall, sprite: { path: art/a.svg } }\n", [] },
        { "1920x1080", "  - { name: Wall, sprite: { path: art/a.svg } }\n", ["2: left, right, top, bottom edge", "2: from design y -60 to 1140"] },
        // A floor drawn only as wide as the frame: the wall above is not enough.
        { "2560x1200 1920x360", "  - { name: Wall, sprite: { path: art/a.svg } }\n  - { name: Floor, position: [0, -3.6], sprite: { path: art/b.svg } }\n", ["3: left, right, bottom edge"] },
        // Two bands with a strip between them that nothing covers.
        { "2560x500 2560x500", "  - { name: Sky, position: [0, 3.5], sprite: { path: art/a.svg } }\n  - { name: Sea, position: [0, -3.5], sprite: { path: art/b.svg } }\n", ["2: from design y 440 to 640"] },
        // Scaled down into a window, a full-frame sky is no backdrop piece.
        { "1920x1080", "  - { name: Window, scale: [0.5, 0.5, 1], sprite: { path: art/a.svg } }\n", [] },
        // Something to tap past the frame's right edge, where a 16:9 window does not reach; a trigger area may lie there.
        { "2560x1200", "  - { name: Wall, sprite: { path: art/a.svg } }\n  - { name: Crate, position: [9.9, 0], collider: { box: [1, 1] } }\n  - { name: Gate, position: [12, 0], components: [{ type: BoxCollider2D, IsTrigger: true }] }\n", ["3: '/Crate' can be tapped at design (1900, 490)-(2000, 590)"] },
        // A scene without a backdrop (the UI's) has nothing to cover.
        { "200x200", "  - { name: Lamp, sprite: { path: art/a.svg } }\n", [] },
    };

    [Theory, MemberData(nameof(Backdrops))]
    public void A_backdrop_must_cover_the_stage_round_the_frame(string sizes, string objects, string[] expected)
    {
        var names = new[] { "a", "b" };
        var i = 0;
        foreach (var size in sizes.Split(' '))
        {
            var wh = size.Split('x');
            content.Write($"art/{names[i++]}.svg", $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {wh[0]} {wh[1]}\"></svg>");
        }
        content.Scene("Room", "objects:\n" + objects);

        var errors = Errors();

        Assert.Equal(expected.Length, errors.Count);
        for (var e = 0; e < expected.Length; e++)
        {
            var (line, words) = (expected[e][..expected[e].IndexOf(':')], expected[e][(expected[e].IndexOf(':') + 2)..]);
            Assert.StartsWith(line + ":", errors[e]);
            Assert.Contains(words, errors[e]);
        }
    }
}
