using Qor.Engine.Render;
using Qor.Engine.Ui;
using Qor.Game.Core;

namespace Qor.Game.Ui;

/// <summary>Colours a button's text for its enabled or disabled look.</summary>
public class ButtonLabel : BaseObject
{
    public UiLabel? text;
    public Color normalColor = Color.White;
    public Color disableColor = Color.White;

    public void UpdateLabelState(bool disable)
    {
        if (text is not null) text.Color = disable ? disableColor : normalColor;
    }
}
