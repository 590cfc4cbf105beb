using Qor.Game.Aids;
using Qor.Game.Config;
using Qor.Game.Gameplay;
using Qor.Game.Persistence;
using Qor.Game.Ui;

namespace Qor.Game.Core;

/// <summary>
/// The game keeps class-wide state (the manager, the screen stack, the save, the tables, handlers on its static
/// events). A process that runs the game more than once, as the tests and benchmarks do, puts it all back to a
/// fresh start between runs so that no run inherits another's language, windows or sounds.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        QorManager.ResetStatics();
        GUIControl.Reset();
        MessageBoard.ResetInstance();
        DialogUI.ResetInstance();
        // The sound pool lives in the world of the run that made it: a later run would play into that old world.
        AudioSourceControll.ResetStatics();
        AudioSystem.ResetStatics();
        LevelControl.ResetStatics();
        GuideManager.ResetStatics();
        EffectManager.Reset();
        CheckPointManager.ResetInstance();
        QorTool.ResetMusicVolume();
        Qor.Reset();
        ConfigManager.Reset();
        DataManager.Reset();
        UserData.Reset();
    }
}
