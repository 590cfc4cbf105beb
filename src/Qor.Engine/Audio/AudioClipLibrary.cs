using System.Collections.Concurrent;
using Qor.Engine.Audio.Synthesis;
using Qor.Engine.Content;

namespace Qor.Engine.Audio;

/// <summary>
/// Audio clips by content path, made once and shared: "sounds/door.wav" is read as a WAV file,
/// "sounds/door.yaml" is a recipe synthesised by <see cref="SoundSynth"/>. A missing or broken file throws
/// with its path (a recipe with every error it has); safe to use from a loading thread.
/// </summary>
public sealed class AudioClipLibrary(ContentRoot content)
{
    readonly ConcurrentDictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public int Count => clips.Count;

    /// <summary>The clip at <paramref name="path"/>, made on first use.</summary>
    public AudioClip Get(string path) => clips.GetOrAdd(path.Replace('\\', '/'), static (p, root) => Make(root, p), content);

    static AudioClip Make(ContentRoot content, string path)
    {
        if (!path.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase)) return AudioClip.FromWav(path, content.ReadBytes(path));
        var errors = new List<ContentError>();
        var recipe = SoundRecipeReader.Read(path, content.ReadText(path), errors);
        return recipe is null ? throw new ContentException(path, errors) : SoundSynth.Render(recipe);
    }
}
