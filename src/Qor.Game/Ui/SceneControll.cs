using Qor.Game.Core;

namespace Qor.Game.Ui;

/// <summary>Switches the UI scene from a button bound in scene data.</summary>
public class SceneControll : BaseObject
{
    public ScreenName sceneName;
    public bool useEffect = true;
    public float effectDuration = 0.5f;

    public void Show()
    {
        if (useEffect) QorManager.Current?.DarkToLight(effectDuration);
        GUIControl.ChangeSceneUI(sceneName, []);
    }
}
