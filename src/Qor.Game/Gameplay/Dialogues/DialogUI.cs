using System.Numerics;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Levels;
using Qor.Game.Ui;

namespace Qor.Game.Gameplay.Dialogues;

/// <summary>
/// The one speech bubble of the game. It shows a single line at a time next to an anchor, on the side its
/// <see cref="Direction"/> names; the bubble sprite grows around the wrapped text and the tail is mirrored
/// to point back at the speaker. It is opened and closed directly, not through the screen stack.
/// </summary>
public class DialogUI : QorScreen
{
    /// <summary>Side of the anchor on which the bubble opens.</summary>
    public enum Direction
    {
        Right_TOP = -1,
        LEFT_TOP = 1,
        RIGHT_BOTTOM = -2,
        LEFT_BOTTOM = 2,
    }

    public UiLabel? dialogText;
    public UiSprite? dialogSp;
    public UiSprite? markSp;
    public int gapW = 10;
    public int gapH = 10;

    static DialogUI? instance { get => GameSession.Current.dialogUI; set => GameSession.Current.dialogUI = value; }

    Direction direction = Direction.LEFT_TOP;
    TalkId curDialogId = TalkId.None;
    Vector2 dialogOldPos;
    readonly Action languageChanged;

    public DialogUI() => languageChanged = OnLanguageChanged;

    public static DialogUI? Instance => instance;
    public TalkId CurDialogId => curDialogId;
    public Direction CurDirection => direction;

    protected override void OnAwake()
    {
        base.OnAwake();
        instance = this;
        if (dialogSp is not null) dialogOldPos = new Vector2(dialogSp.Transform.LocalPosition.X, dialogSp.Transform.LocalPosition.Y);
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        ConfigManager.On_LanguageChanged += languageChanged;
    }

    protected override void DisabledHandle()
    {
        ConfigManager.On_LanguageChanged -= languageChanged;
        base.DisabledHandle();
    }

    protected override void DestroyedHandle()
    {
        if (instance == this) instance = null;
        base.DestroyedHandle();
    }

    public void ShowDialog(TalkId dialogId, DialogParam param)
    {
        CloseScreen();
        curDialogId = dialogId;
        Transform.Position = param.position;
        ShowText();
        direction = param.direction;
        UpdateSize();
        OpenScreen();
    }

    void ShowText()
    {
        if (dialogText is null) return;
        var text = ConfigManager.GetDialogText((DialogId)(int)curDialogId);
        ObjectControl.CheckFont(dialogText);
        dialogText.Text = text;
    }

    // A line open while the player switches language is shown again in the new one.
    void OnLanguageChanged()
    {
        if (curDialogId == TalkId.None) return;
        ShowText();
        UpdateSize();
    }

    /// <summary>Closes the bubble; unless forced, only while it still shows <paramref name="id"/>.</summary>
    public void CloseDialog(TalkId id, bool force)
    {
        if (!force && id != curDialogId) return;
        CloseScreen();
    }

    /// <summary>Fits the bubble around the text and turns bubble, tail and text to the current side.</summary>
    public void UpdateSize()
    {
        if (dialogText is null || dialogSp is null) return;
        // The laid-out width, not the wrapping width: a short line gets a snug bubble.
        var width = dialogText.Layout.Width + gapW;
        var height = dialogText.Height + gapH;
        dialogSp.Size = new Vector2(width, height);
        var (pivot, sx, sy) = Placement(direction);
        dialogSp.Pivot = pivot;
        var bubble = new Vector3(MathF.Abs(dialogOldPos.X) * sx, MathF.Abs(dialogOldPos.Y) * sy, dialogSp.Transform.LocalPosition.Z);
        dialogSp.Transform.LocalPosition = bubble;
        if (markSp is not null)
        {
            var scale = markSp.Transform.LocalScale;
            markSp.Transform.LocalScale = new Vector3(-sx, sy, scale.Z);
        }
        dialogText.Transform.LocalPosition = new Vector3(bubble.X, bubble.Y + sy * height * 0.5f, dialogText.Transform.LocalPosition.Z);
    }

    /// <summary>The bubble's pivot and the signs of its offset from the anchor for a side; unknown sides open to the right, above.</summary>
    public static (UiPivot pivot, float sx, float sy) Placement(Direction side) => side switch
    {
        Direction.RIGHT_BOTTOM => (UiPivot.Top, 1, -1),
        Direction.LEFT_TOP => (UiPivot.Bottom, -1, 1),
        Direction.LEFT_BOTTOM => (UiPivot.Top, -1, -1),
        _ => (UiPivot.Bottom, 1, 1),
    };

    protected override void OnClosing()
    {
        base.OnClosing();
        curDialogId = TalkId.None;
    }
}
