using System.Collections.Concurrent;
using Qor.Engine.Content;

namespace Qor.Engine.Audio;

/// <summary>
/// Audio clips by content path ("sounds/door.wav"), read from WAV files once and shared. A missing or
/// broken file throws with its path; safe to use from a loading thread.
/// </summary>
public sealed class AudioClipLibrary(ContentRoot content)
{
    readonly ConcurrentDictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public int Count => clips.Count;

    /// <summary>The clip at <paramref name="path"/>, loaded on first use.</summary>
    public AudioClip Get(string path) =>
        clips.GetOrAdd(path.Replace('\\', '/'), static (p, root) => AudioClip.FromWav(p, root.ReadBytes(p)), content);
}
