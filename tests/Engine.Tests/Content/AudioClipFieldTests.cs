/*
 * Checks how sound paths in a scene file become AudioClip values in component fields, alone and in
 * a list. The constructor writes two recipes into a temporary content folder; each test then adds
 * a scene named Case and either reads it into objects or checks it for errors.
 */
namespace Qor.Engine.Tests.Content;

public sealed class AudioClipFieldTests : IDisposable
{
    readonly ContentFolder content = new();

    public AudioClipFieldTests() => content
        .Write("sounds/beep.yaml", "layers:\n  - { wave: sine, frequency: 660, length: 0.2, volume: 0.4, release: 0.1 }\n")
        .Write("sounds/hum.yaml", "layers:\n  - { wave: saw, frequency: 110, length: 0.5, volume: 0.2, lowpass: 400 }\n");

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_list_of_clips_takes_sound_paths_with_gaps_and_shares_each_clip()
    {
        content.Scene("Case", "objects:\n  - name: Box\n    components:\n      - type: Jukebox\n        clip: sounds/beep.yaml\n        playlist: [sounds/hum.yaml, ~, sounds/beep.yaml]\n");
        var box = content.Source.Read("scenes/Case.yaml")[0].GetComponent<Jukebox>()!;
        // 0.2 s at the default rate of 22050 makes 4410 frames.
        Assert.Equal(("sounds/beep.yaml", 4410), (box.clip!.Name, box.clip.FrameCount));
        Assert.Equal(3, box.playlist.Count);
        Assert.Equal("sounds/hum.yaml", box.playlist[0]!.Name);
        // The ~ is YAML's null. It keeps its place in the list, so later entries do not move up.
        Assert.Null(box.playlist[1]);
        Assert.Same(box.clip, box.playlist[2]);
    }

    [Fact]
    public void A_missing_sound_in_a_list_is_an_error_at_its_entry()
    {
        content.Scene("Case", "objects:\n  - name: Box\n    components:\n      - type: Jukebox\n        playlist: [sounds/beep.yaml, sounds/gone.yaml]\n");
        var error = Assert.Single(content.Source.Check("scenes/Case.yaml"));
        // Column 38 is where the second path begins, so the error points at the entry and not at
        // the playlist key.
        Assert.Equal(("scenes/Case.yaml", 5, 38), (error.File, error.Line, error.Column));
        Assert.Contains("'sounds/gone.yaml' not found", error.Message);
    }
}
