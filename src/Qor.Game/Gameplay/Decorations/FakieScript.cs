using Qor.Engine.Render;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Decorations;

/// <summary>Hides a camera that only helps while laying out a level, so the game's own camera draws alone.</summary>
public class FakieScript : BaseObject
{
    public Camera? fakieCamera;

    protected override void OnAwake()
    {
        base.OnAwake();
        fakieCamera?.GameObject.SetActive(false);
    }
}
