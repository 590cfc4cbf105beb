using System.Collections;
using System.Numerics;
using Qor.Engine.Audio;
using Qor.Engine.Content;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Triggers;
using Qor.Game.Input;

namespace Qor.Game.Ui;

/// <summary>
/// A button in the scene, driven by the finger messages: pressing shows <see cref="down"/>, releasing (wherever
/// the finger is lifted) shows <see cref="normal"/> again, and a tap leaves the look alone. Each of the three
/// plays its sound, turns on its triggers and raises its event, in that order.
/// </summary>
public class QorButton : QorInput
{
    /// <summary>Seconds the pressed look of <see cref="JokeTapDown"/> lasts.</summary>
    public const float JokeSeconds = 0.2f;

    [ContentPath] public string normal = "";
    [ContentPath] public string down = "";
    public TriggerObject?[] downTriggers = [];
    public TriggerObject?[] upTriggers = [];
    public TriggerObject?[] clickTriggers = [];
    public AudioClip? downAudio;
    public AudioClip? upAudio;
    public AudioClip? tapAudio;

    SpriteRenderer? sp;
    bool isTapDown;
    Routine? joke;

    public event Action? On_DownHandle;
    public event Action? On_UpHandle;
    public event Action? On_ClickHandle;

    public bool IsTapDown => isTapDown;

    /// <summary>A pretend press for show: the pressed look for <see cref="JokeSeconds"/>, with no sound, trigger or event.</summary>
    public void JokeTapDown()
    {
        if (!IsActiveAndEnabled) return;
        StopRoutine(joke);
        joke = StartRoutine(Joke());
    }

    IEnumerator Joke()
    {
        Show(down, true);
        yield return new WaitForSeconds(JokeSeconds);
        Show(normal, false);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        sp = GetComponent<SpriteRenderer>();
        Show(normal, false);
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        Show(normal, false);
    }

    public override void OnTapDown(Vector2 fingerPos)
    {
        QorTool.PlayAudio(downAudio);
        Show(down, true);
        QorTool.TurnTriggers(downTriggers, true);
        On_DownHandle?.Invoke();
    }

    public override void OnTapUp(Vector2 fingerPos, float timeHeldDown)
    {
        QorTool.PlayAudio(upAudio);
        Show(normal, false);
        QorTool.TurnTriggers(upTriggers, true);
        On_UpHandle?.Invoke();
    }

    public override void OnTapClick(Vector2 fingerPos, int tapCount)
    {
        QorTool.PlayAudio(tapAudio);
        QorTool.TurnTriggers(clickTriggers, true);
        On_ClickHandle?.Invoke();
    }

    void Show(string sprite, bool pressed)
    {
        isTapDown = pressed;
        if (sp is not null && sprite.Length > 0) sp.SpritePath = sprite;
    }
}
