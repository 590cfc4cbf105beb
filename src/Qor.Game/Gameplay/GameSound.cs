using Qor.Engine.Core;
using Qor.Game.Core;

namespace Qor.Game.Gameplay;

/// <summary>The one place where triggers and animation controls play their sound identifiers.</summary>
static class GameSound
{
    public static void Play(AudioId id)
    {
        if (id == AudioId.None) return;
        Log.Info($"sound {id}: the sound table is not in the game yet");
    }
}
