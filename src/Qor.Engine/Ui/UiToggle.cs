using Qor.Engine.Scene;
using Qor.Engine.Ui.Events;

namespace Qor.Engine.Ui;

/// <summary>
/// A switch flipped by clicks on its object. Its <see cref="Checkmark"/> is active exactly while it is on.
/// Toggles with the same non-zero <see cref="Group"/> under the same parent act as radio buttons: turning
/// one on turns the others off, and clicking the one that is on keeps it on unless <see cref="AllowNone"/>.
/// <see cref="Changed"/> fires after every change of state.
/// </summary>
public sealed class UiToggle : Component, IUiEventHandler
{
    [Setting] bool isOn;
    [Setting] int group;
    [Setting] bool allowNone;
    [Setting] GameObject? checkmark;

    readonly List<UiToggle> siblings = [];

    /// <summary>Callbacks set in scene data, run after every notified change (read <see cref="IsOn"/> for the state).</summary>
    public CallbackList onChange = new();

    public int Group { get => group; set => group = value; }
    public bool AllowNone { get => allowNone; set => allowNone = value; }
    public GameObject? Checkmark { get => checkmark; set { checkmark = value; ShowState(); } }

    /// <summary>Raised with the toggle and its new state after each change.</summary>
    public event Action<UiToggle, bool>? Changed;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Changes the state; the group's others turn off first. Without <paramref name="notify"/>, <see cref="Changed"/> stays quiet.</summary>
    public void Set(bool on, bool notify)
    {
        if (on == isOn) return;
        if (on && group != 0) TurnOffGroup(notify);
        isOn = on;
        ShowState();
        if (!notify) return;
        Changed?.Invoke(this, on);
        onChange.Run();
    }

    void IUiEventHandler.OnUiClick()
    {
        if (isOn && group != 0 && !allowNone) return;
        IsOn = !isOn;
    }

    protected internal override void OnEnable() => ShowState();

    void TurnOffGroup(bool notify)
    {
        var parent = Transform.Parent;
        if (parent is null) return;
        foreach (var child in parent.Children)
        {
            siblings.Clear();
            child.GameObject.GetComponents(siblings);
            foreach (var other in siblings)
                if (other != this && other.group == group && other.isOn) other.Set(false, notify);
        }
        siblings.Clear();
    }

    void ShowState()
    {
        if (checkmark is not null && checkmark.ActiveSelf != isOn) checkmark.SetActive(isOn);
    }
}
