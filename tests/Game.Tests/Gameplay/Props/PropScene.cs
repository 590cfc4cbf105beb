using Qor.Game.Gameplay.Props;
using Qor.Game.Tests.Core;
using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Input.Gestures;
using Qor.Engine.Tweens;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Standard;
using Qor.Engine.Scene;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Persistence;
using Qor.Game.Tests.Gameplay.Audio;
using Qor.Game.Ui;
using Qor.Game.Tests.Input;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Gameplay.Props;

/// <summary>
/// A fresh save and an input scene to place props, spots and the inventory bar in; the log is recorded.
/// Objects are built inactive so their settings are in place before they wake.
/// </summary>
sealed class PropScene : IDisposable
{
    public readonly PersistenceFixture persistence = new();
    public readonly InputScene input = new();
    public readonly AudioFixture audio;

    public PropScene()
    {
        TestSession.Ensure();
        PersistenceFixture.Load();
        audio = new AudioFixture(input.world);
    }

    /// <summary>The sounds playing after one more frame, in identifier order, e.g. "SelectProp ChangeProp".</summary>
    public string Heard()
    {
        Frame();
        var heard = new List<string>();
        foreach (var id in Enum.GetValues<AudioId>())
            if (audio.audio.GetAudio(id) is { } clip && audio.device.VoicesPlaying(clip) > 0) heard.Add(id.ToString());
        return string.Join(" ", heard);
    }

    public World World => input.world;

    public string[] Errors => persistence.Messages(LogLevel.Error);

    /// <summary>A component of a new object with a 2D collider at (<paramref name="x"/>, 0), woken after <paramref name="setup"/>.</summary>
    public T Place<T>(string name, float x, Action<T> setup) where T : Component, new()
    {
        var obj = input.Flat(name, x, 0);
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        setup(component);
        obj.SetActive(true);
        return component;
    }

    public PropResource Resource(float x, PropId prop, GameId game, params GameId[] others) => Place<PropResource>("Prop" + prop, x, r =>
    {
        r.propId = prop;
        r.gameId = game;
        r.otherGameIds = others;
        r.collectAudio = AudioId.CollectProp;
        r.clickHandles.Add(r.GameObject, nameof(PropResource.ClickProp));
    });

    /// <summary>
    /// An inventory bar on the UI root: background toggle button at (0, −4), arrows beside it, icon and name
    /// label above; the toggle and arrows are bound as the HUD's scene data binds them.
    /// </summary>
    public PropUI Bar()
    {
        var bar = input.world.CreateObject("PropUI", input.uiRoot.Transform);
        bar.SetActive(false);
        var ui = bar.AddComponent<PropUI>();
        ui.selectAudio = AudioId.SelectProp;
        ui.unSelectAudio = AudioId.UnSelectProp;
        ui.changePropAudio = AudioId.ChangeProp;
        var bg = Widget("Background", bar, 0, -400);
        ui.bgBtn = bg.AddComponent<UiButton>();
        ui.bgToggle = bg.AddComponent<UiToggle>();
        ui.bgToggle.onChange.Add(bar, nameof(PropUI.SelectedChange));
        var icon = Widget("Icon", bg, 0, 0);
        icon.GetComponent<UiSprite>()!.AcceptsEvents = false;
        ui.widget = ui.texture = icon.GetComponent<UiSprite>();
        ui.leftBtn = Widget("Left", bar, -200, -400).AddComponent<UiButton>();
        ui.leftBtn.onClick.Add(bar, nameof(PropUI.MoveLeft));
        ui.rightBtn = Widget("Right", bar, 200, -400).AddComponent<UiButton>();
        ui.rightBtn.onClick.Add(bar, nameof(PropUI.MoveRight));
        var name = input.world.CreateObject("Name", bar.Transform);
        ui.propNameLabel = name.AddComponent<SceneLabel>();
        name.AddComponent<AlphaTween>();
        ui.propNameTween = name.AddComponent<PlayUITweens>();
        bar.SetActive(true);
        return ui;
    }

    GameObject Widget(string name, GameObject parent, float x, float y)
    {
        var obj = input.world.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        var sprite = obj.AddComponent<UiSprite>();
        sprite.Size = new Vector2(100);
        sprite.AcceptsEvents = true;
        return obj;
    }

    /// <summary>A click of finger 0 on the UI point (<paramref name="x"/>, <paramref name="y"/>) pixels from the screen centre, with its gesture release.</summary>
    public void ClickUi(float x, float y)
    {
        input.Down(0, x / 100, y / 100);
        input.Up(0, x / 100, y / 100);
        input.Gestures.Raise(new FingerEvent(GestureKind.FingerUp, 0, input.Screen(x / 100, y / 100)));
    }

    /// <summary>A finger lifted at the world point (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void FingerUp(float x, float y) => input.Gestures.Raise(new FingerEvent(GestureKind.FingerUp, 0, input.Screen(x, y)));

    public void Frame(int count = 1) => input.Frame(count);

    public void Dispose()
    {
        audio.Dispose();
        input.Dispose();
        persistence.Dispose();
    }
}
