using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Ui;

namespace Qor.Game.Frontend;

/// <summary>The first screen of a run: loads the save, brings it into the game and opens the title menu.</summary>
public class LoginScene : QorScene
{
    public GameObject? loginUI;

    protected override void OnShowIng(object?[] arg)
    {
        base.OnShowIng(arg);
        loginUI?.SetActive(false);
        DataManager.Init();
        DataManager.LoadSaveData(() => Log.Info("存档读取成功！"), _ => Log.Info("存档加载失败！"));
        // Leave after this screen has finished showing, not from inside its own show.
        Invoke(nameof(Finish), 0);
    }

    /// <summary>Without a publisher service there is no login: the save goes straight into the game.</summary>
    void Finish()
    {
        Core.Qor.ReloadSaveData();
        QorManager.Current?.GotoMainScene();
    }

    /// <summary>Bound to the start button of the login panel: play without logging in.</summary>
    public void StartGame() => Finish();

    /// <summary>Bound to the login button; there is no publisher service to log in to.</summary>
    public void ClickLogin() => Finish();
}
