using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Triggers;

namespace Qor.Game.Aids;

/// <summary>One instruction of the tutorial: where the hand and the text go, what text, what a counted tap switches on, and which step follows.</summary>
public sealed class GuideParam
{
    public int index;
    public Transform? handAnchor;
    /// <summary>Degrees about the screen axis.</summary>
    public float handRotZ;
    public Transform? labelAnchor;
    public DialogId dialogId = DialogId.none;
    public TriggerObject?[] tapTriggers = [];
    /// <summary>−1 ends the guide after this step.</summary>
    public int nextStep = -1;
    public bool showHand = true;
    /// <summary>True: only a tap on the hand counts; false: only a tap on the dark overlay counts.</summary>
    public bool tapByHandArea = true;
    /// <summary>True: the anchors stand in the scene and are converted; false: they are UI positions already.</summary>
    public bool isWorldPos = true;
}
