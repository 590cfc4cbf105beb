/*
 * Checks the rigs in the real content folder and the checker that validates them. Two tests read
 * that folder, so they depend on its files; the third writes a broken rig into a temporary folder
 * to see which errors come back. Validate runs the rig checker alone over either root.
 */
using Qor.Engine.Content;
using Qor.Engine.Content.Checkers;
using Qor.Engine.Render;
using Qor.Engine.Skeleton;

namespace Qor.Engine.Tests.Skeleton;

public class RigContentTests
{
    static readonly string ContentRoot = SpriteLibrary.FindContentRoot();

    [Fact]
    public void Every_rig_in_the_content_folder_loads_with_all_its_parts()
    {
        Assert.True(Directory.Exists(Path.Combine(ContentRoot, "rigs")), $"no rigs under {ContentRoot}");
        var result = Validate(ContentRoot);
        Assert.Empty(result.Errors.Select(e => e.ToString()));
        // Without this, a rigs folder in which nothing is checked would pass with no errors.
        Assert.True(result.FilesChecked > 0);
    }

    [Fact]
    public void Pim_idles_and_talks_with_events_to_hear()
    {
        var pim = SkeletonLoader.Load(Path.Combine(ContentRoot, "rigs/pim.yaml"), ContentRoot);
        var idle = pim.FindAnimation("idle")!;
        var talk = pim.FindAnimation("talk1")!;
        Assert.Contains(idle.Events, e => e.Name == "blink");
        Assert.Contains(talk.Events, e => e.Name == "word");
        var state = new AnimationState(pim);
        var words = 0;
        state.Event += (_, e) => { if (e.Name == "word") words++; };
        state.SetAnimation(0, "talk1", false);
        // Plays 120 steps of 1/60 s, two seconds in all, without looping, so no event is counted
        // twice. The count matches only if each event of the clip is a "word" and fires within
        // that time.
        for (var i = 0; i < 120; i++) state.Update(1f / 60f);
        Assert.Equal(talk.Events.Length, words);
    }

    [Fact]
    public void The_checker_names_a_missing_part_picture_at_its_line()
    {
        using var root = new TempFolder("qor-rigs");
        Directory.CreateDirectory(Path.Combine(root, "rigs"));
        Directory.CreateDirectory(Path.Combine(root, "art"));
        // This picture exists but has no size or shapes, so it gives the "unusable" error and not
        // the "not found" one.
        File.WriteAllText(Path.Combine(root, "art/bad.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\"></svg>");
        File.WriteAllText(Path.Combine(root, "rigs/broken.yaml"),
            "bones: [{ name: a }]\nparts:\n  - { name: p, bone: a, sprite: art/gone.svg }\n  - { name: q, bone: a, sprite: art/bad.svg }\n");
        var errors = Validate(root).Errors;
        Assert.Equal([3, 4], errors.Select(e => e.Line));
        Assert.All(errors, e => Assert.Equal("rigs/broken.yaml", e.File));
        Assert.Contains("'art/gone.svg' not found", errors[0].Message);
        Assert.Contains("unusable", errors[1].Message);
    }

    static ValidationResult Validate(string root) => new ContentValidator().Add(EngineCheckers.Rigs()).Run(new ContentRoot(root));
}
