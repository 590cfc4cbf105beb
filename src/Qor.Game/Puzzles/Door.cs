using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Persistence;

namespace Qor.Game.Puzzles;

/// <summary>
/// The exit of a puzzle screen. It leads to <see cref="normalLevel"/>, or to <see cref="unlockLevel"/> once its
/// own <see cref="gameId"/> is solved, and leads away only once.
/// </summary>
public class Door : BaseObject
{
    public GameId gameId = GameId.GAME_NONE;
    public LevelName normalLevel = new();
    public LevelName unlockLevel = new();
    public bool isEntered;

    /// <summary>The level the door leads to now; empty when it leads nowhere.</summary>
    public string TargetLevel => gameId != GameId.GAME_NONE && UserData.GameIsUnLock(gameId) ? unlockLevel.Level : normalLevel.Level;

    public void Enter()
    {
        if (isEntered) return;
        var target = TargetLevel;
        if (target.Length == 0) return;
        isEntered = true;
        QorManager.Current?.GotoLevel(target);
        AudioSystem.PlayAudioWith(AudioId.SceneSwitch);
    }
}
