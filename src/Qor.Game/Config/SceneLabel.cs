using Qor.Engine.Ui;
using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;

namespace Qor.Game.Config;

/// <summary>
/// A label that shows a dialogue text in the current language, in that language's font, and follows every
/// language change while it is enabled. With <see cref="dialogId"/> <c>none</c> it keeps whatever text it was given. The label is
/// the one set in the scene data, else the <see cref="UiLabel"/> on the same object.
/// </summary>
public class SceneLabel : BaseObject
{
    /// <summary>The text shown; <c>none</c> for no fixed text.</summary>
    public DialogId dialogId = DialogId.none;
    public UiLabel? label;

    readonly Action refresh;

    public SceneLabel() => refresh = Refresh;

    /// <summary>The text on the label; "" without one.</summary>
    public string CurrentText => label?.Text ?? "";

    protected override void OnAwake()
    {
        base.OnAwake();
        label ??= GameObject.GetComponent<UiLabel>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        Refresh();
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        ConfigManager.On_LanguageChanged += refresh;
        Refresh();
    }

    protected override void DisabledHandle()
    {
        ConfigManager.On_LanguageChanged -= refresh;
        base.DisabledHandle();
    }

    /// <summary>Shows <paramref name="id"/>'s text from now on, in every language.</summary>
    public void ChangeDialog(DialogId id)
    {
        dialogId = id;
        Refresh();
    }

    /// <summary>Shows the current language's text of an identifier name or decimal value once; a language change does not translate it again.</summary>
    public void ChangeDialog(string id) => ShowText(ConfigManager.GetDialogText(id));

    /// <summary>Shows a given text; a set <see cref="dialogId"/> takes over again at the next language change or enabling.</summary>
    public void ChangeText(string text) => ShowText(text);

    void Refresh()
    {
        if (dialogId != DialogId.none) ShowText(ConfigManager.GetDialogText(dialogId));
    }

    void ShowText(string text)
    {
        // A label under a hidden parent has not woken yet when its text is set (a toast fills it in before it opens).
        label ??= GameObject.GetComponent<UiLabel>();
        if (label is null) return;
        ObjectControl.CheckFont(label);
        label.Text = text;
    }
}
