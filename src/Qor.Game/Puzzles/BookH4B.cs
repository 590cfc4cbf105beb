using Qor.Engine.Scene;
using Qor.Engine.Skeleton;
using Qor.Engine.Tweens;
using Qor.Game.Core;
using Qor.Game.Gameplay.Animation;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Persistence;

namespace Qor.Game.Puzzles;

/// <summary>
/// Grandpa's journal in level H4B: one page at a time, turned with <see cref="leftBtn"/> and
/// <see cref="rightBtn"/>. A turn fades the page out, plays the book's flip animation once and fades the
/// next page in; turns asked for meanwhile are ignored. The eleventh page is the pencil page, offered only
/// where <see cref="Config.Config.SupportTheDrossmere"/> allows it; while it shows, the book idles blank
/// until <see cref="pencilUseId"/> is unlocked and rubbed after.
/// </summary>
public class BookH4B : BaseObject
{
    /// <summary>The index in <see cref="pages"/> of the pencil page.</summary>
    public const int PencilPageIndex = 10;
    /// <summary>The tween group of a page's fade.</summary>
    public const int FadeGroup = 10;
    public const float FadeSeconds = 0.2f;
    const string FlipFinishedOperation = nameof(FlipFinished);

    public SkeletonAnimation? skAnim;
    public string nextPageAnim = "";
    public string prePageAnim = "";
    public string normalAnim = "";
    public string normalLastAnim = "";
    public string normalLast2Anim = "";
    public GameId pencilUseId = GameId.GAME_NONE;
    public GameObject? leftBtn;
    public GameObject? rightBtn;
    public GameObject?[] pages = [];
    public bool isPaging;
    public int curIndex;
    /// <summary>The switch pattern drawn on the last page when the book has no pencil page to rub it onto.</summary>
    public GameObject? patternWithoutPencilPage;

    SKAnimCtl skAnimCtl = new(null);
    int turningTo;
    readonly List<Tween> fadeTweens = [];

    /// <summary>Pages the player can turn to.</summary>
    public int PageCount => Config.Config.SupportTheDrossmere ? pages.Length : Math.Max(0, pages.Length - 1);

    protected override void OnAwake()
    {
        base.OnAwake();
        skAnimCtl = new SKAnimCtl(skAnim);
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var page in pages) page?.SetActive(false);
        patternWithoutPencilPage?.SetActive(!Config.Config.SupportTheDrossmere);
        if (PageCount == 0)
        {
            leftBtn?.SetActive(false);
            rightBtn?.SetActive(false);
            return;
        }
        ShowPage(Math.Clamp(curIndex, 0, PageCount - 1));
    }

    protected override void DisabledHandle()
    {
        // A turn cut short by leaving the level must not finish on a book that is gone.
        CancelInvoke(FlipFinishedOperation);
        isPaging = false;
        base.DisabledHandle();
    }

    /// <summary>Shows page <paramref name="index"/> with its fade-in, the buttons that lead somewhere from it and the book's idle loop for it.</summary>
    public void ShowPage(int index)
    {
        if (index < 0 || index >= PageCount) return;
        curIndex = index;
        if (pages[index] is { } page)
        {
            page.SetActive(true);
            Fade(page, true);
        }
        leftBtn?.SetActive(index > 0);
        rightBtn?.SetActive(index < PageCount - 1);
        skAnimCtl.PlayAnimation(IdleAnimation(index), true);
    }

    public void NextPage()
    {
        if (isPaging || curIndex >= PageCount - 1) return;
        Turn(curIndex + 1, nextPageAnim);
    }

    public void PrePage()
    {
        if (isPaging || curIndex <= 0) return;
        Turn(curIndex - 1, prePageAnim);
    }

    /// <summary>The loop the book plays under page <paramref name="index"/>.</summary>
    public string IdleAnimation(int index)
    {
        if (index != PencilPageIndex) return normalAnim;
        return UserData.GameIsUnLock(pencilUseId) ? normalLast2Anim : normalLastAnim;
    }

    /// <summary>Ends a turn: the old page goes, the new one comes.</summary>
    public void FlipFinished()
    {
        if (!isPaging) return;
        isPaging = false;
        if (pages[curIndex] is { } old) old.SetActive(false);
        ShowPage(turningTo);
    }

    void Turn(int to, string flipAnim)
    {
        AudioSystem.PlayAudioWith(AudioId.H4BFlipPage);
        if (pages[curIndex] is { } page) Fade(page, false);
        leftBtn?.SetActive(false);
        rightBtn?.SetActive(false);
        isPaging = true;
        turningTo = to;
        skAnimCtl.PlayAnimation(flipAnim, false);
        // The turn ends on the flip's own clock rather than on its completion, which never comes when another
        // animation (the pencil's) takes the skeleton over mid-flip and would leave the book stuck.
        var flip = skAnim?.SkeletonData?.FindAnimation(flipAnim);
        var seconds = flip is null || skAnim!.timeScale <= 0 ? 0 : flip.Duration / skAnim.timeScale;
        if (seconds > 0) Invoke(FlipFinishedOperation, seconds);
        else FlipFinished();
    }

    void Fade(GameObject page, bool fadeIn)
    {
        fadeTweens.Clear();
        TweenGroups.Collect(page, FadeGroup, false, fadeTweens);
        if (fadeTweens.Count == 0)
        {
            var added = page.AddComponent<AlphaTween>();
            added.tweenGroup = FadeGroup;
            added.duration = FadeSeconds;
            added.from = 0;
            added.to = 1;
            fadeTweens.Add(added);
        }
        foreach (var tween in fadeTweens) tween.Replay(fadeIn);
    }
}
