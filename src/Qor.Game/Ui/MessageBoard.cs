using System.Numerics;
using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Ui;

/// <summary>
/// A short toast: shows one message at a time for <see cref="ShowSeconds"/> after it is fully shown and queues
/// the others. The board of the running scene is <see cref="instance"/>; with no board, messages are dropped.
/// The background is <see cref="bgTexts"/> entry 0 for normal messages and entry 1 for errors, at its own size or,
/// for a longer text, grown to hold the text (which wraps at the label's width) with <see cref="padding"/> round it.
/// </summary>
public class MessageBoard : QorScreen
{
    public const float ShowSeconds = 1.5f;

    public SceneLabel? descLabel;
    public UiSprite? bg;
    public string[] bgTexts = [];
    /// <summary>Room the background keeps beside and above the text, both sides together: its end marks sit there.</summary>
    public Vector2 padding;

    static MessageBoard? instance { get => GameSession.Current.messageBoard; set => GameSession.Current.messageBoard = value; }

    readonly Queue<MessageInfo> threadList = new();

    public static MessageBoard? Instance => instance;

    /// <summary>Messages waiting behind the one shown.</summary>
    public int QueuedCount => threadList.Count;

    public static void Show(string msg) => Show(msg, MessageType.normal);

    public static void Show(string msg, MessageType msgType)
    {
        if (instance is not { } board) return;
        board.threadList.Enqueue(new MessageInfo(msg, msgType));
        board.ShowNext();
    }

    public static void Show(DialogId dialogId) => Show(dialogId, MessageType.normal);

    public static void Show(DialogId dialogId, MessageType msgType) => Show(ConfigManager.GetDialogText(dialogId), msgType);

    protected override void OnAwake()
    {
        base.OnAwake();
        instance = this;
        Target.SetActive(false);
    }

    protected override void DestroyedHandle()
    {
        base.DestroyedHandle();
        if (instance == this) instance = null;
    }

    protected override void OnShowed()
    {
        base.OnShowed();
        CancelInvoke(nameof(CloseScreen));
        Invoke(nameof(CloseScreen), ShowSeconds);
    }

    protected override void OnClosed()
    {
        base.OnClosed();
        ShowNext();
    }

    void ShowNext()
    {
        if (IsOpened || !threadList.TryDequeue(out var next)) return;
        Fit(next.msg, next.msgType);
        OpenScreen();
    }

    /// <summary>Puts <paramref name="msg"/> on the board, on the background of its type grown to hold it.</summary>
    public void Fit(string msg, MessageType msgType)
    {
        var index = msgType == MessageType.error ? 1 : 0;
        if (bg is not null && index < bgTexts.Length)
        {
            bg.SpritePath = bgTexts[index];
            bg.MakePixelPerfect();
        }
        descLabel?.ChangeText(msg);
        if (bg is null || descLabel?.GetComponent<UiLabel>() is not { } label) return;
        var text = label.Layout;
        bg.Size = new Vector2(MathF.Max(bg.Width, text.Width + padding.X), MathF.Max(bg.Height, text.Height + padding.Y));
    }
}
