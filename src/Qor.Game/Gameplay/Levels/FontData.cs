using Qor.Game.Core;

namespace Qor.Game.Gameplay.Levels;

/// <summary>The font the labels use for one display language.</summary>
public sealed class FontData
{
    public LanguageId languageId;
    /// <summary>Content path of the labels' font; empty leaves labels as they are.</summary>
    public string uiFont = "";
}
