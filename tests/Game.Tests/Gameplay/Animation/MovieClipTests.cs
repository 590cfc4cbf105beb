/*
 * Checks which frame a MovieClip shows as time passes, using eight generated frame files in a
 * temporary folder. The constructor writes the files and installs the render system before a clip
 * joins the world. Clip then builds the object under test, and Frames steps the world and records
 * what is shown.
 */
using Qor.Engine.Render;
using Qor.Engine.Render.Devices;
using Qor.Engine.Scene;
using Qor.Game.Gameplay.Animation;

namespace Qor.Game.Tests.Gameplay.Animation;

public sealed class MovieClipTests : IDisposable
{
    const float Delay = 0.1f;
    readonly TempFolder root = new("qor-clip");
    readonly World world = new();

    public MovieClipTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "art/flame"));
        // Eight files give frames 0 to 7, and TotalFrame is 7 for them: it holds the last index,
        // not the count.
        for (var i = 0; i < 8; i++)
            File.WriteAllText(Path.Combine(root, $"art/flame/flame{i}.svg"), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"/>""");
        RenderSystem.Install(world, new HeadlessRenderDevice(), new SpriteLibrary(root));
    }

    public void Dispose() => root.Dispose();

    /// <summary>
    /// A start or end of -1 leaves the clip its whole range.
    /// </summary>
    MovieClip Clip(bool loop = true, bool reverse = false, int start = -1, int end = -1, bool runAtStart = true)
    {
        var obj = new GameObject("flame");
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent(new MovieClip { folderName = "art/flame", isLoop = loop, isReverse = reverse, startIndex = start, endIndex = end, delay = Delay, runAtStart = runAtStart });
        world.Add(obj);
        return obj.GetComponent<MovieClip>()!;
    }

    /// <summary>
    /// The list opens with the frame shown before the first step, so it has steps + 1 entries.
    /// </summary>
    List<int> Frames(MovieClip clip, int steps)
    {
        var shown = new List<int> { clip.CurrentFrame };
        for (var i = 0; i < steps; i++)
        {
            // Slightly more than one delay, so that float rounding cannot leave a step just short
            // of the next frame.
            world.Step(Delay * 1.001f);
            shown.Add(clip.CurrentFrame);
        }
        return shown;
    }

    /// <summary>
    /// Frame 0 lies outside 2 to 5, and the first step goes to 5 in both directions. From there the
    /// forward clip wraps to 2, while the reversed one counts down to 2 and returns to 5.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 5, 2, 3, 4, 5, 2 })]
    [InlineData(true, new[] { 0, 5, 4, 3, 2, 5, 4 })]
    public void A_looping_clip_with_a_range_starts_on_frame_zero_then_wraps_inside_the_range(bool reverse, int[] frames)
    {
        var clip = Clip(reverse: reverse, start: 2, end: 5);
        Assert.Equal(frames, Frames(clip, frames.Length - 1));
        Assert.EndsWith($"flame{frames[^1]}.svg", clip.GetComponent<SpriteRenderer>()!.Sprite!.Path);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_on_its_last_frame()
    {
        var clip = Clip(loop: false);
        Assert.Equal(7, clip.TotalFrame);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 7, 7], Frames(clip, 9));
        Assert.False(clip.IsPlaying);
    }

    [Fact]
    public void Pausing_holds_or_jumps_and_playing_again_goes_on_from_there()
    {
        var clip = Clip(runAtStart: false);
        Assert.False(clip.IsPlaying);
        Assert.Equal([0, 0], Frames(clip, 1));
        clip.Play();
        Frames(clip, 2);
        clip.Pause(6);
        Assert.Equal([6, 6], Frames(clip, 1));
        clip.Play();
        // A second Play must not speed the clip up: two steps still give 7 and then the wrap to 0.
        clip.Play();
        Assert.Equal([6, 7, 0], Frames(clip, 2));
        clip.GameObject.SetActive(false);
        Assert.False(clip.IsPlaying);
    }

    [Fact]
    public void A_missing_frames_folder_leaves_an_empty_clip_that_does_not_fail()
    {
        var obj = new GameObject("broken");
        obj.AddComponent<SpriteRenderer>();
        obj.AddComponent(new MovieClip { folderName = "art/none" });
        world.Add(obj);
        world.Step(1f);
        // With no frames the last index is -1.
        Assert.Equal(-1, obj.GetComponent<MovieClip>()!.TotalFrame);
    }
}
