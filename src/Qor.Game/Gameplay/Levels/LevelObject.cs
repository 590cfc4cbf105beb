using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Levels;

/// <summary>
/// Sits in every level scene. Hides the editing stand-in, and sends a level scene opened on its own
/// (without the main scene's manager) to the main scene.
/// </summary>
public class LevelObject : BaseObject
{
    public const string MainSceneName = "MainScene";

    public GameObject? fakieObj;

    protected override void OnAwake()
    {
        base.OnAwake();
        fakieObj?.SetActive(false);
        if (!QorManager.Inited) World.Scenes.LoadScene(MainSceneName);
    }
}
