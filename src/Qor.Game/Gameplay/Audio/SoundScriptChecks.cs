using Qor.Engine.Audio;
using Qor.Engine.Input.Scripts;
using Qor.Engine.Scene;
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Audio;

/// <summary>
/// Script check of the sound effects: <c>sound AUDIO_ID on</c> holds while the clip of that sound identifier
/// plays on the mixer, <c>sound AUDIO_ID off</c> while it does not.
/// </summary>
public static class SoundScriptChecks
{
    public static void AddTo(ScriptChecks checks) =>
        checks.Add(new ScriptCheck("sound", 2, 2, static (world, args) => CheckPlaying(world, args[0], args[1])) { Usage = "AUDIO_ID on|off" });

    static string? CheckPlaying(World world, string sound, string state)
    {
        if (!IdentifierText.TryParse<AudioId>(sound, out var id)) return $"'{sound}' is no sound identifier";
        if (state is not ("on" or "off")) return $"'{state}' is neither on nor off";
        if (AudioSystem.GetAudioWith(id) is not { } clip) return $"{id} names no sound of the sound table";
        var playing = AudioMixer.Of(world).IsPlaying(clip);
        return playing == (state == "on") ? null : $"{id} is {(playing ? "playing" : "not playing")}";
    }
}
