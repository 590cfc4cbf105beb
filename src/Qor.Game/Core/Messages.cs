namespace Qor.Game.Core;

/// <summary>Returns to the main screen behind a fade to black and back; bound to HUD buttons in scene data.</summary>
public class Messages : BaseObject
{
    public float darkDuration = 0.5f;
    readonly Action backToMainScene;

    public Messages() => backToMainScene = BackToMainScene;

    // Without a working fade nothing would ever call back, and the player would never get back.
    public void GotoMainScene()
    {
        var manager = QorManager.Current;
        if (manager is null) return;
        if (manager.CameraFadeLayer is { CanFade: true }) manager.LightToDark(darkDuration, backToMainScene);
        else BackToMainScene();
    }

    public void BackToMainScene()
    {
        var manager = QorManager.Current;
        if (manager is null) return;
        manager.GotoMainScene();
        manager.DarkToLight(darkDuration);
    }
}
