using System.Collections;
using Qor.Engine.Content;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Engine.Ui.Events;
using Qor.Game.Core;
using Qor.Game.Input;

namespace Qor.Game.Ui;

/// <summary>
/// A button of the UI with four looks (normal, hover, pressed, disabled) and a click callback list. It is
/// enabled while the component is and the thing that catches its pointer is on: its 3D collider, else its
/// 2D collider, else (a widget button) its widget's <see cref="UiWidget.AcceptsEvents"/>. A look shows its
/// sprite on <see cref="spRender"/>, or on the object's <see cref="UiSprite"/> without one; a look with no
/// sprite of its own shows the normal sprite.
/// </summary>
public class QorUIButton : QorUIInput
{
    /// <summary>The button whose click callbacks are running, else null.</summary>
    public static QorUIButton? current { get => GameSession.Current.currentButton; set => GameSession.Current.currentButton = value; }

    public SpriteRenderer? spRender;
    [ContentPath] public string normalSprite = "";
    [ContentPath] public string hoverSprite = "";
    [ContentPath] public string pressedSprite = "";
    [ContentPath] public string disabledSprite = "";
    /// <summary>Show the pressed look while any drag passes over the button, not only its own.</summary>
    public bool dragHighlight;
    public CallbackList onClick = new();

    UIButtonState state;
    UiSprite? widgetSprite;
    Routine? fakeDown;

    public UIButtonState State => state;

    public override bool isEnabled
    {
        get
        {
            if (!Enabled) return false;
            if (GetComponent<Collider>() is { } collider) return collider.Enabled;
            if (GetComponent<Collider2D>() is { } collider2D) return collider2D.Enabled;
            return GetComponent<UiWidget>() is { AcceptsEvents: true };
        }
        set
        {
            if (value == isEnabled) return;
            if (GetComponent<Collider>() is { } collider) collider.Enabled = value;
            else if (GetComponent<Collider2D>() is { } collider2D) collider2D.Enabled = value;
            else if (GetComponent<UiWidget>() is { } widget) widget.AcceptsEvents = value;
            else
            {
                Enabled = value;
                return;
            }
            ShowOnAllButtons(value ? UIButtonState.Normal : UIButtonState.Disabled);
        }
    }

    /// <summary>Shows the pressed look for a quarter of a second, as if tapped (a hint, a demonstration).</summary>
    public void FakeDown()
    {
        if (!IsActiveAndEnabled) return;
        StopRoutine(fakeDown);
        fakeDown = StartRoutine(FakeDownRoutine());
    }

    IEnumerator FakeDownRoutine()
    {
        SetState(UIButtonState.Pressed);
        yield return new WaitForSeconds(0.25f);
        SetState(UIButtonState.Normal);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        widgetSprite = GetComponent<UiSprite>();
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        if (!isEnabled) SetState(UIButtonState.Disabled);
        else SetState(UiSystem.Of(World).Hovered == GameObject ? UIButtonState.Hover : UIButtonState.Normal);
    }

    public override void OnHover(bool isOver)
    {
        if (isEnabled) SetState(isOver ? UIButtonState.Hover : UIButtonState.Normal);
    }

    public override void OnPress(bool isPressed)
    {
        var ui = UiSystem.Of(World);
        if (!isEnabled || ui.CurrentPointer is not { } pointer) return;
        if (isPressed)
        {
            SetState(UIButtonState.Pressed);
            return;
        }
        var stillOver = pointer.Over == GameObject && pointer.Kind == UiPointerKind.Mouse && ui.Hovered == GameObject;
        SetState(stillOver ? UIButtonState.Hover : UIButtonState.Normal);
    }

    public override void OnDragOver()
    {
        if (HighlightsDrag()) SetState(UIButtonState.Pressed);
    }

    public override void OnDragOut()
    {
        if (HighlightsDrag()) SetState(UIButtonState.Normal);
    }

    public override void OnClick()
    {
        if (current is not null || !isEnabled) return;
        if (UiSystem.Of(World).CurrentPointer is { Kind: UiPointerKind.Mouse, Button: not 0 }) return;
        current = this;
        try { onClick.Run(); }
        finally { current = null; }
    }

    bool HighlightsDrag() =>
        isEnabled && (dragHighlight || UiSystem.Of(World).CurrentPointer?.Pressed == GameObject);

    void ShowOnAllButtons(UIButtonState look)
    {
        for (var i = 0; i < GameObject.ComponentCount; i++)
            if (GameObject.GetComponentAt(i) is QorUIButton button) button.SetState(look);
    }

    /// <summary>Shows <paramref name="look"/>; the sprite is only assigned when it differs.</summary>
    public void SetState(UIButtonState look)
    {
        state = look;
        var sprite = look switch
        {
            UIButtonState.Hover => hoverSprite,
            UIButtonState.Pressed => pressedSprite,
            UIButtonState.Disabled => disabledSprite,
            _ => normalSprite,
        };
        if (sprite.Length == 0) sprite = normalSprite;
        // A button given no sprites keeps the picture its scene data drew.
        if (sprite.Length == 0) return;
        if (spRender is not null)
        {
            if (spRender.SpritePath != sprite) spRender.SpritePath = sprite;
        }
        else if (widgetSprite is not null && widgetSprite.SpritePath != sprite) widgetSprite.SpritePath = sprite;
    }
}
