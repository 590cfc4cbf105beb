namespace Qor.Game.Core;

/// <summary>Returns to the main screen behind a fade to black and back; bound to HUD buttons in scene data.</summary>
public class Messages : BaseObject
{
    public float darkDuration = 0.5f;
    readonly Action backToMainScene;

    public Messages() => backToMainScene = BackToMainScene;

    public void GotoMainScene() => QorManager.Current?.LightToDark(darkDuration, backToMainScene);

    public void BackToMainScene()
    {
        var manager = QorManager.Current;
        if (manager is null) return;
        manager.GotoMainScene();
        manager.DarkToLight(darkDuration);
    }
}
