/*
 * Builds, in a headless world, the object tree a manager needs to open one alert: a UI root, an
 * inactive template branch, and an alert whose panel carries the label. The constructor loads the
 * English texts first, then wires the tree from the root down and adds it to the world last. Tests
 * then advance time through Frames, reach the widgets through the public fields, and dispose the
 * fixture at the end.
 */
using Qor.Engine.Hosting;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Tests.Config;
using Qor.Game.Tests.Core;
using Qor.Game.Ui;

namespace Qor.Game.Tests.Ui;

/// <summary>A manager whose only window is an alert with a localized label, over the real English texts.</summary>
sealed class AlertFixture : IDisposable
{
    public const float Frame = 1f / 60;
    public readonly World world = HeadlessWorld.Create();
    public readonly ConfigFixture config = new();
    public readonly AlertWindow alert = new() { screenName = ScreenName.Alert };
    public readonly UiLabel label;
    public readonly GameObject uiRoot;

    public AlertFixture(bool startManager = true)
    {
        TestSession.Ensure();
        ConfigTables.loadText = ContentTables.Load;
        ConfigManager.Init(LanguageId.English);

        var root = new GameObject("Manager");
        uiRoot = new GameObject("UI");
        uiRoot.Transform.SetParent(root.Transform);
        var templates = new GameObject("Templates");
        templates.Transform.SetParent(root.Transform);
        templates.SetActive(false);
        var gesture = new GameObject("Gesture");
        gesture.Transform.SetParent(templates.Transform);

        var alertObj = new GameObject("Alert");
        alertObj.Transform.SetParent(uiRoot.Transform);
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(alertObj.Transform);
        panel.AddComponent(new UiPanel());
        var desc = new GameObject("Desc");
        desc.Transform.SetParent(panel.Transform);
        label = (UiLabel)desc.AddComponent(new UiLabel());
        alert.child = panel;
        alert.descLabel = (SceneLabel)desc.AddComponent(new SceneLabel());
        // The alert is added once its child and label are set, so it never sits on its object half
        // wired.
        alertObj.AddComponent(alert);

        root.AddComponent(new QorManager { uiParent = uiRoot.Transform, gestureTemplate = gesture, windows = [alert] });
        // Without startManager the finished tree stays out of the world, and a test can add it
        // when it wants the manager to begin.
        if (startManager) world.Add(root);
    }

    public void Frames(int n) => new FrameStepper(world, Frame).Run(n);

    public void Dispose()
    {
        config.Dispose();
    }
}
