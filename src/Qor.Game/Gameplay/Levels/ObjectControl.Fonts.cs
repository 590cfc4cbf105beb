using Qor.Engine.Core;
using Qor.Engine.Ui;
using Qor.Game.Core;
using Qor.Game.Persistence;

namespace Qor.Game.Gameplay.Levels;

public partial class ObjectControl
{
    void BuildFontDatas()
    {
        fontDatas.Clear();
        foreach (var data in otherFontDatas)
        {
            if (data is null) continue;
            if (!fontDatas.TryAdd(data.languageId, data)) Log.Error("Font重复!");
        }
    }

    /// <summary>The fonts of a language, else the default ones.</summary>
    public FontData? GetFontData(LanguageId language) => fontDatas.GetValueOrDefault(language) ?? defaultFontData;

    /// <summary>Content path of the labels' font for a language; empty when there is none.</summary>
    public string GetUIFontByLanguage(LanguageId language) => GetFontData(language)?.uiFont ?? "";

    /// <summary>Gives a label the font of the language shown, when one is set and it differs.</summary>
    public static void CheckFont(UiLabel label)
    {
        if (instance is null) return;
        var font = instance.GetUIFontByLanguage(UserData.CurrentLanguage);
        if (font.Length > 0 && font != label.FontPath) label.FontPath = font;
    }
}
