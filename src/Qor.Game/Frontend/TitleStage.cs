using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Game.Frontend;

/// <summary>
/// The animated island behind the title and its options: <see cref="stage"/> shows exactly while one of
/// <see cref="shownOn"/> is the current UI scene, centred on the main camera, wherever a level left it.
/// This object stays active so that it keeps hearing the scene changes.
/// </summary>
public class TitleStage : BaseObject
{
    public GameObject? stage;
    public ScreenName[] shownOn = [ScreenName.Menu, ScreenName.Option];

    readonly Action<ScreenName, ScreenName> sceneChanged;

    // The scene current now, not the one the event names: a handler before this one may have changed it again.
    public TitleStage() => sceneChanged = (_, _) => Show(GUIControl.currentScene);

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        GUIControl.On_SceneChangeHandle += sceneChanged;
        Show(GUIControl.currentScene);
    }

    protected override void DisabledHandle()
    {
        GUIControl.On_SceneChangeHandle -= sceneChanged;
        base.DisabledHandle();
    }

    void Show(ScreenName scene)
    {
        if (stage is null) return;
        var shown = Array.IndexOf(shownOn, scene) >= 0;
        if (shown && Camera.Main(World) is { } camera)
        {
            var at = camera.Transform.Position;
            stage.Transform.Position = new(at.X, at.Y, stage.Transform.Position.Z);
        }
        stage.SetActive(shown);
    }
}
