using Qor.Engine.Ui;
using Qor.Game.Config;
using Qor.Game.Core;

namespace Qor.Game.Ui;

/// <summary>
/// A short toast: shows one message at a time for <see cref="ShowSeconds"/> after it is fully shown and queues
/// the others. The board of the running scene is <see cref="instance"/>; with no board, messages are dropped.
/// The background is <see cref="bgTexts"/> entry 0 for normal messages and entry 1 for errors, at its own size.
/// </summary>
public class MessageBoard : QorScreen
{
    public const float ShowSeconds = 1.5f;

    public SceneLabel? descLabel;
    public UiSprite? bg;
    public string[] bgTexts = [];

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
        var index = next.msgType == MessageType.error ? 1 : 0;
        if (bg is not null && index < bgTexts.Length)
        {
            bg.SpritePath = bgTexts[index];
            bg.MakePixelPerfect();
        }
        descLabel?.ChangeText(next.msg);
        OpenScreen();
    }
}
