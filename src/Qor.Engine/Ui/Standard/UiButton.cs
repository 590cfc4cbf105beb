using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui.Events;

namespace Qor.Engine.Ui.Standard;

/// <summary>
/// A form button: its object's widget (or <see cref="TargetGraphic"/>) takes the colour of its state
/// (normal, hover, pressed, disabled) and <see cref="Clicked"/> fires on a left-button or finger click
/// while <see cref="Interactable"/>, then its <see cref="onClick"/> callbacks run. The widget must accept events.
/// </summary>
public sealed class UiButton : Component, IUiEventHandler
{
    [Setting] bool interactable = true;
    [Setting] UiWidget? targetGraphic;
    [Setting] Color normalColor = Color.White;
    [Setting] Color hoverColor = new(0.92f, 0.92f, 0.92f);
    [Setting] Color pressedColor = new(0.75f, 0.75f, 0.75f);
    [Setting] Color disabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);

    bool hovered, pressed;

    /// <summary>Callbacks set in scene data, run on each click after <see cref="Clicked"/>.</summary>
    public CallbackList onClick = new();

    public event Action<UiButton>? Clicked;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ShowState();
        }
    }

    public UiWidget? TargetGraphic { get => targetGraphic ??= GetComponent<UiWidget>(); set { targetGraphic = value; ShowState(); } }
    public Color NormalColor { get => normalColor; set { normalColor = value; ShowState(); } }
    public Color HoverColor { get => hoverColor; set { hoverColor = value; ShowState(); } }
    public Color PressedColor { get => pressedColor; set { pressedColor = value; ShowState(); } }
    public Color DisabledColor { get => disabledColor; set { disabledColor = value; ShowState(); } }

    /// <summary>Runs the click as if the player had clicked (for keys and controllers).</summary>
    public void Click()
    {
        if (!interactable || !IsActiveAndEnabled) return;
        Clicked?.Invoke(this);
        onClick.Run();
    }

    protected internal override void OnEnable()
    {
        hovered = pressed = false;
        ShowState();
    }

    void IUiEventHandler.OnUiHover(bool isOver)
    {
        hovered = isOver;
        ShowState();
    }

    void IUiEventHandler.OnUiPress(bool isPressed)
    {
        pressed = isPressed;
        ShowState();
    }

    void IUiEventHandler.OnUiClick()
    {
        if (UiSystem.Of(World).CurrentPointer is { Button: not 0 }) return;
        Click();
    }

    void ShowState()
    {
        var graphic = TargetGraphic;
        if (graphic is null) return;
        graphic.Color = !interactable ? disabledColor : pressed ? pressedColor : hovered ? hoverColor : normalColor;
    }
}
