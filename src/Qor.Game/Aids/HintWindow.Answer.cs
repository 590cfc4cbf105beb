using Qor.Engine.Core;
using Qor.Game.Config;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Ui;

namespace Qor.Game.Aids;

public partial class HintWindow
{
    /// <summary>Answer type of a free hint: the hint row's line.</summary>
    public const int FreeAnswer = 0;
    /// <summary>Answer type of the full answer: the picture.</summary>
    public const int PictureAnswer = 1;

    public void ClickFreeViewBtn()
    {
        if (isBusy || isAnswerShow || !CurrentHasHint) return;
        AudioSystem.PlayAudioWith(AudioId.HintBtn1);
        FreeView();
    }

    public void ClickPayViewBtn()
    {
        if (isBusy || isAnswerShow || !CurrentHasHint) return;
        AudioSystem.PlayAudioWith(AudioId.HintBtn1);
        PayView();
    }

    public void ClickCloseAnswerBtn()
    {
        if (isBusy) return;
        CloseAnswerViewByTween(null);
    }

    public void ClickSkipBtn()
    {
        if (isBusy || !CurrentHasHint || !isAnswerShow || !isPayAnswerShow) return;
        AlertWindow.Show(DialogId.hintSkipAlert, ConfirmSkip);
    }

    public void FreeView() => ViewAnswer(ShowFreeAnswer);

    public void PayView() => ViewAnswer(ShowPayAnswer);

    /// <summary>The pages step back, the paper comes out, and once it is out <paramref name="finish"/> shows the answer on it.</summary>
    public void ViewAnswer(Action finish)
    {
        scaleTween?.Play(true);
        CloseAnswerView();
        isBusy = true;
        AudioSystem.PlayAudioWith(AudioId.HintPaperIn);
        PlayPaper(true, () =>
        {
            isBusy = false;
            finish();
        });
    }

    public void ShowFreeAnswer()
    {
        if (CurrentHasHint) ShowAnswer(CurrentHintVO.dialogId.ToString(), FreeAnswer);
    }

    public void ShowPayAnswer()
    {
        if (CurrentHasHint) ShowAnswer(HintPictures.PictureName(CurrentHintVO), PictureAnswer);
    }

    /// <summary>
    /// Shows the answer named <paramref name="id"/>: a dialogue id's line (type 0) or the picture (type 1),
    /// drawn from the current hint's data. A picture that cannot be drawn gives way to the line.
    /// </summary>
    public void ShowAnswer(string id, int type)
    {
        isAnswerShow = true;
        isPayAnswerShow = type == PictureAnswer;
        ShowTopRight();
        var drawing = isPayAnswerShow ? HintPictures.Paint(Content, CurrentHintVO) : null;
        if (drawing is not null)
        {
            answerText?.GameObject.SetActive(true);
            answerText?.Show(drawing);
            answerLabel?.GameObject.SetActive(false);
        }
        else
        {
            answerText?.Clear();
            answerText?.GameObject.SetActive(false);
            answerLabel?.GameObject.SetActive(true);
            if (isPayAnswerShow)
            {
                Log.Warning($"hint picture {id}: showing the line instead");
                answerLabel?.ChangeDialog(CurrentHintVO.dialogId);
            }
            else if (IdentifierText.TryParse<DialogId>(id, out var line)) answerLabel?.ChangeDialog(line);
            else Log.Error($"hint answer '{id}' names no dialogue text");
        }
        viewTween?.Play(true);
        CheckShowSkipOption();
    }

    public void CheckShowSkipOption()
    {
        var type = CurrentHasHint ? (HintType)CurrentHintVO.type : HintType.prop;
        var canSkip = isPayAnswerShow && (type is HintType.game or HintType.randomGame) && currentMiniGame is not null;
        skipObj?.SetActive(canSkip);
    }

    /// <summary>The paper goes back in, then the answer is gone and <paramref name="finish"/> runs.</summary>
    public void CloseAnswerViewByTween(Action? finish)
    {
        isBusy = true;
        scaleTween?.Play(false);
        AudioSystem.PlayAudioWith(AudioId.HintPaperCut);
        PlayPaper(false, () =>
        {
            CloseAnswer();
            isBusy = false;
            finish?.Invoke();
        });
    }

    public void CloseAnswer()
    {
        HintTweens.Pose(paperTween, 0);
        isAnswerShow = false;
        isPayAnswerShow = false;
        CloseAnswerView();
        if (IsOpened) ShowTopRight();
    }

    public void CloseAnswerView()
    {
        HintTweens.Pose(viewTween, 0);
        viewTween?.tweenTarget?.SetActive(false);
        skipObj?.SetActive(false);
    }

    /// <summary>Solves the puzzle on screen as its own check would, then puts the paper away and closes the window.</summary>
    public void ConfirmSkip()
    {
        // The alert can outlive the puzzle (its level left meanwhile): nothing is solved then.
        if (currentMiniGame is null || currentMiniGame.IsDestroyed) return;
        currentMiniGame.UnLock();
        CloseAnswerViewByTween(CloseScreen);
    }

    void PlayPaper(bool forward, Action finish)
    {
        afterPaper = finish;
        if (paperTween is null) OnPaperFinished();
        else paperTween.Play(forward);
    }

    void OnPaperFinished()
    {
        var finish = afterPaper;
        afterPaper = null;
        finish?.Invoke();
    }
}
