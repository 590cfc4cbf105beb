using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Persistence;
using Qor.Game.Ui;

namespace Qor.Game.Frontend;

/// <summary>
/// The options card: the music and sound volumes, both kept in the save, and the display language, applied at
/// once. <see cref="languages"/>, <see cref="languageItems"/> and <see cref="iconItems"/> are parallel: the
/// selected entry carries the <see cref="selectIcon"/> and is the only one whose icon shows.
/// </summary>
public class OptionScene : QorScene
{
    public QorUISlider? musicSlider;
    public QorUISlider? audioSlider;
    public LanguageId[] languages = [];
    public LanguageItem?[] languageItems = [];
    public GameObject?[] iconItems = [];
    public GameObject? selectIcon;
    public GameObject? linkPhoneBtn;
    public UiGrid? btnGrid;
    public LanguageItem? selectItem;

    protected override void OnAwake()
    {
        base.OnAwake();
        if (languageItems.Length != languages.Length || iconItems.Length != languages.Length)
            LogError($"OptionScene: {languages.Length} languages, {languageItems.Length} entries and {iconItems.Length} icons; only the first of each are paired");
        BindSliders();
        UpdateButtons();
    }

    protected override void OnShowIng(object?[] arg)
    {
        base.OnShowIng(arg);
        NameLanguages();
        // Read at every showing, not once: the screen is made before the login has loaded the save.
        musicSlider?.Set(QorTool.musicVolume, false);
        musicSlider?.ForceUpdate();
        audioSlider?.Set(UiVolume?.SoundVolume ?? Core.Qor.DefaultVolume, false);
        audioSlider?.ForceUpdate();
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        var index = Array.IndexOf(languages, UserData.CurrentLanguage);
        if (index >= 0 && index < languageItems.Length && languageItems[index] is { } item) SelectItem(item, false);
    }

    void BindSliders()
    {
        musicSlider?.onChange.Add(GameObject, nameof(MusicValueChange));
        audioSlider?.onChange.Add(GameObject, nameof(AudioValueChange));
    }

    /// <summary>Each entry shows its language's own name for itself, from the language table.</summary>
    void NameLanguages()
    {
        var count = Math.Min(languages.Length, languageItems.Length);
        for (var i = 0; i < count; i++)
        {
            var config = ConfigManager.GetLanguageConfig(languages[i]);
            if (!config.inited) LogError($"OptionScene: the language table has no row for {languages[i]}");
            else if (languageItems[i]?.GameObject.GetComponentInChildren<UiLabel>() is { } label) label.Text = config.name;
        }
    }

    /// <summary>Without a publisher service there is no phone to link: the button stays hidden.</summary>
    void UpdateButtons()
    {
        linkPhoneBtn?.SetActive(false);
        btnGrid?.Reposition();
    }

    public void MusicValueChange()
    {
        if (musicSlider is not null) QorTool.musicVolume = musicSlider.value;
    }

    /// <summary>Sets the sound volume and keeps it in the save beside the music volume (never in the cloud), so it survives a restart.</summary>
    public void AudioValueChange()
    {
        if (audioSlider is null || UiVolume is not { } ui) return;
        var volume = audioSlider.value;
        if (volume == ui.SoundVolume) return;
        ui.SoundVolume = volume;
        DataManager.SetData(Core.Qor.SoundVolumeKey, ui.SoundVolume, false);
    }

    /// <summary>The message of a language entry: switch to its language.</summary>
    public void OnLanguageClick(LanguageItem item) => SelectItem(item, true);

    void SelectItem(LanguageItem item, bool change)
    {
        var index = Array.IndexOf(languageItems, item);
        if (index < 0 || index >= languages.Length) return;
        if (selectItem is not null) selectItem.isSelect = false;
        selectItem = item;
        item.isSelect = true;
        if (selectIcon is not null) selectIcon.Transform.Position = item.Transform.Position;
        for (var i = 0; i < iconItems.Length; i++) iconItems[i]?.SetActive(i == index);
        if (!change) return;
        AudioSystem.PlayAudioWith(AudioId.ChangeLanguage);
        UserData.CurrentLanguage = languages[index];
    }

    UiSystem? UiVolume => World?.Services.Find<UiSystem>();
}
