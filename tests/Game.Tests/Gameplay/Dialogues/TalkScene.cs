using Qor.Game.Gameplay.Animation;
using Qor.Game.Gameplay.Dialogues;
using Qor.Game.Tests.Core;
using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Engine.Scene;
using Qor.Engine.Skeleton;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Input;
using Qor.Game.Tests.Config;
using Qor.Game.Tests.Gameplay.Fixtures;
using Qor.Game.Tests.Input;
using Qor.Game.Tests.Persistence;

namespace Qor.Game.Tests.Gameplay.Dialogues;

/// <summary>
/// A fresh save, English lines 8001-8003 and 8101, an input scene over the real content (for the font) and,
/// unless asked otherwise, a speech bubble laid out as the game's bubble template lays it out.
/// Characters are built inactive so their settings are in place before they wake.
/// </summary>
sealed class TalkScene : IDisposable
{
    public const string LongLine = "A very long line about the tide clock and the gulls and the lamp and the small brass key that wraps.";

    public readonly PersistenceFixture persistence = new();
    readonly ConfigFixture config = new();
    public readonly InputScene input;
    public readonly DialogUI? bubble;

    public TalkScene(bool withBubble = true)
    {
        TestSession.Ensure();
        PersistenceFixture.Load();
        config.assets["Config/dialog_en"] = $"id,dialog\n8001,Morning.\n8002,The wind is chatty.\n8003,{LongLine}\n8101,Ouch.\n";
        ConfigManager.Init(LanguageId.English);
        input = new InputScene(HeadlessWorld.Create());
        if (withBubble) bubble = Bubble();
    }

    public World World => input.world;

    public string[] Errors => persistence.Messages(LogLevel.Error);

    public bool BubbleOpen => bubble!.IsOpened;

    public string BubbleText => bubble!.dialogText!.Text;

    DialogUI Bubble()
    {
        var root = World.CreateObject("DialogUI", input.uiRoot.Transform);
        root.SetActive(false);
        var ui = root.AddComponent<DialogUI>();
        var panel = World.CreateObject("Panel", root.Transform);
        panel.AddComponent<UiPanel>();
        panel.SetActive(false);
        var sprite = World.CreateObject("Bubble", panel.Transform);
        sprite.Transform.LocalPosition = new Vector3(70, 52, 0);
        ui.dialogSp = sprite.AddComponent<UiSprite>();
        ui.dialogSp.Size = new Vector2(240, 160);
        ui.markSp = World.CreateObject("Mark", panel.Transform).AddComponent<UiSprite>();
        ui.markSp.Pivot = UiPivot.BottomRight;
        ui.dialogText = World.CreateObject("Text", panel.Transform).AddComponent<UiLabel>();
        ui.dialogText.Width = 600;
        ui.dialogText.Overflow = UiLabelOverflow.ResizeHeight;
        ui.dialogText.FontSize = 36;
        ui.target = panel;
        ui.gapW = 72;
        ui.gapH = 52;
        root.SetActive(true);
        return ui;
    }

    /// <summary>
    /// A character at world (<paramref name="x"/>, 0) that talks on a tap: its click area starts the talk, its
    /// talking animations (a, b, c of the test rig, 0.5 s each) end the talk as the scene data wires it.
    /// </summary>
    public DialogTrigger Speaker(string name, float x, TalkId[] lines, Action<DialogTrigger>? setup = null)
    {
        var obj = input.Flat(name, x, 0);
        obj.SetActive(false);
        var skeleton = obj.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = TestSkeleton.Rig;
        var anim = obj.AddComponent<SequenceSKAnimTrigger>();
        anim.onFinishHandles.Add(obj, nameof(DialogTrigger.TalkFinish));
        var talk = obj.AddComponent<DialogTrigger>();
        talk.animTrigger = anim;
        talk.skAnim = skeleton;
        talk.dialogAnchor = obj.Transform;
        talk.turnOnAnims = ["a", "b", "c"];
        talk.turnOffAnims = ["idle", "idle", "idle"];
        talk.dialogs = lines;
        obj.AddComponent<ClickArea>().clickHandles.Add(obj, nameof(DialogTrigger.StartTalkAnim));
        setup?.Invoke(talk);
        obj.SetActive(true);
        Frame();
        return talk;
    }

    /// <summary>A finger pressed and lifted on the character.</summary>
    public void Tap(DialogTrigger speaker)
    {
        var p = speaker.Transform.Position;
        input.Down(0, p.X, p.Y);
        input.Up(0, p.X, p.Y);
    }

    public void Frame(int count = 1) => input.Frame(count);

    /// <summary>Runs frames of 1/60 s for about <paramref name="seconds"/>.</summary>
    public void Wait(float seconds) => Frame((int)MathF.Round(seconds * 60));

    public void Dispose()
    {
        input.Dispose();
        config.Dispose();
        persistence.Dispose();
    }
}
