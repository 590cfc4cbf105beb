/*
 * Checks that an AudioClip field can be filled from the path of a sound file in scene data. The
 * constructor writes one sound that loads and one whose negative length is an error. The tests
 * refer to them from a scene, through Read for the good path and through Check for the mistakes.
 */
using Qor.Engine.Audio;

namespace Qor.Engine.Tests.Content;

public sealed class ResourceFieldTests : IDisposable
{
    readonly ContentFolder content = new();

    public ResourceFieldTests() => content
        .Write("sounds/click.yaml", "layers:\n  - { wave: square, frequency: 1200, length: 0.1, volume: 0.3 }\n")
        .Write("sounds/broken.yaml", "layers:\n  - { wave: sine, length: -1 }\n");

    public void Dispose() => content.Dispose();

    [Fact]
    public void A_clip_field_takes_the_path_of_a_sound()
    {
        content.Scene("Room", """
            objects:
              - name: Clock
                components:
                  - { type: AudioSource, clip: sounds/click.yaml, loop: true }
              - name: Cuckoo
                components:
                  - { type: AudioSource, clip: sounds/click.yaml }
            """);
        var roots = content.Source.Read("scenes/Room.yaml");
        var clock = roots[0].GetComponent<AudioSource>()!;
        // A length of 0.1 gives 2205 frames, which is 22050 frames for a length of 1.
        Assert.Equal(2205, clock.clip!.FrameCount);
        Assert.True(clock.loop);
        // Two objects that name the same path must share one clip instance, not hold equal copies.
        Assert.Same(clock.clip, roots[1].GetComponent<AudioSource>()!.clip);
    }

    /// <summary>
    /// Column 36 is where the clip value begins in the one-line component of the scene. A sound
    /// with errors of its own is reported twice: at the bad place in the sound file, and at the
    /// path that refers to it.
    /// </summary>
    public static TheoryData<string, string[]> Mistakes => new()
    {
        { "sounds/none.yaml", ["scenes/Room.yaml:4:36: 'sounds/none.yaml' not found under the content folder"] },
        { "sounds/broken.yaml", ["sounds/broken.yaml:2:", "scenes/Room.yaml:4:36: 'sounds/broken.yaml' cannot be loaded (AudioClip): it has errors"] },
        { "[a, b]", ["scenes/Room.yaml:4:36: this field takes the path of a file"] },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_clip_that_cannot_be_had_is_an_error_at_its_path(string clip, string[] starts)
    {
        content.Scene("Room", $"objects:\n  - name: Clock\n    components:\n      - {{ type: AudioSource, clip: {clip} }}\n");
        var errors = content.Source.Check("scenes/Room.yaml").Select(e => e.ToString()).ToList();
        Assert.NotEmpty(errors);
        foreach (var start in starts) Assert.Contains(errors, e => e.StartsWith(start, StringComparison.Ordinal));
    }
}
