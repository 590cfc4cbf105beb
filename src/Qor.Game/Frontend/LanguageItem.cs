using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Frontend;

/// <summary>One entry of the options screen's language list; a click asks <see cref="optionObj"/> to switch to it, unless it is already the selected one.</summary>
public class LanguageItem : BaseObject
{
    public GameObject? optionObj;
    public bool isSelect;

    /// <summary>Bound to the entry's button.</summary>
    public void OnClickItem()
    {
        if (!isSelect) optionObj?.SendMessage(FrontendMessages.LanguageClick, this);
    }
}
