using Qor.Engine.Audio;
using Qor.Engine.Scene;

namespace Qor.Engine.Tests.Content;

/// <summary>A component with clip settings, as game components take their sounds from scene data.</summary>
public sealed class Jukebox : Component
{
    public AudioClip? clip;
    public List<AudioClip?> playlist = [];
}
