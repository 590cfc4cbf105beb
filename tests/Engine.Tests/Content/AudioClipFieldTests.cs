using Qor.Engine.Audio;
using Qor.Engine.Content;

namespace Qor.Engine.Tests.Content;

public sealed class AudioClipFieldTests : IDisposable
{
    const string Beep = "layers:\n  - { wave: sine, frequency: 660, length: 0.2, volume: 0.4, release: 0.1 }\n";
    readonly ContentFolder content = new();

    public AudioClipFieldTests() => content
        .Write("sounds/beep.yaml", Beep)
        .Write("sounds/hum.yaml", "layers:\n  - { wave: saw, frequency: 110, length: 0.5, volume: 0.2, lowpass: 400 }\n")
        .Write("sounds/bad.yaml", "layers:\n  - { wave: sine, frequency: 660 }\n");

    public void Dispose() => content.Dispose();

    Jukebox Load(string fields)
    {
        content.Scene("Case", "objects:\n  - name: Box\n    components:\n      - type: Jukebox\n" + fields);
        var roots = content.Source.Prepare("Case").Build();
        return roots[0].GetComponent<Jukebox>()!;
    }

    [Fact]
    public void A_clip_setting_names_a_sound_and_every_mention_shares_one_clip()
    {
        var box = Load("        clip: sounds/beep.yaml\n        playlist: [sounds/hum.yaml, ~, sounds/beep.yaml]\n");
        Assert.NotNull(box.clip);
        Assert.Equal(("sounds/beep.yaml", 4410), (box.clip.Name, box.clip.FrameCount));
        Assert.Equal(3, box.playlist.Count);
        Assert.Equal("sounds/hum.yaml", box.playlist[0]!.Name);
        Assert.Null(box.playlist[1]);
        Assert.Same(box.clip, box.playlist[2]);
        Assert.Same(box.clip, Load("        clip: sounds/beep.yaml\n").clip);
        Assert.Same(box.clip, AudioClipLibrary.Of(content.Root).Get("sounds/beep.yaml"));
    }

    public static TheoryData<string, string, int, int, string> Errors => new()
    {
        { "        clip: sounds/none.yaml\n", "scenes/Case.yaml", 5, 15, "'sounds/none.yaml' not found" },
        { "        clip: [sounds/beep.yaml]\n", "scenes/Case.yaml", 5, 15, "the path of a sound" },
        { "        clip: sounds/bad.yaml\n", "sounds/bad.yaml", 2, 5, "layers[0].length" },
        { "        playlist: [sounds/beep.yaml, sounds/gone.yaml]\n", "scenes/Case.yaml", 5, 38, "'sounds/gone.yaml' not found" },
    };

    [Theory, MemberData(nameof(Errors))]
    public void A_clip_that_cannot_be_made_is_an_error_at_its_file_and_line(string fields, string file, int line, int column, string words)
    {
        content.Scene("Case", "objects:\n  - name: Box\n    components:\n      - type: Jukebox\n" + fields);
        var errors = content.Source.Check("scenes/Case.yaml");
        Assert.True(errors.Count > 0, "no error reported");
        var error = errors[0];
        Assert.True((error.File, error.Line, error.Column) == (file, line, column), $"reported {error}");
        Assert.Contains(words, error.KeyPath + " " + error.Message);
    }
}
