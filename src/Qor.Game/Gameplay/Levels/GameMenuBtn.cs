using System.Numerics;
using Qor.Engine.Tweens;
using Qor.Game.Core;
using Qor.Game.Ui;

namespace Qor.Game.Gameplay.Levels;

/// <summary>A button of the HUD's fold-out row: folded at its tween's start place, unfolded at its own place.</summary>
public class GameMenuBtn : BaseObject
{
    public LocalPositionTween? tweenPos;
    public ScaleTween? tweenScale;
    public PlayUITweens? playTween;

    /// <summary>The place the scene data gave the button is where it unfolds to.</summary>
    public void Init(Vector3 curPos)
    {
        if (tweenPos is not null) tweenPos.to = curPos;
    }

    public void SetDelay(float delay)
    {
        if (tweenPos is not null) tweenPos.delay = delay;
        if (tweenScale is not null) tweenScale.delay = delay;
    }

    public void Show(bool useTween)
    {
        if (useTween) playTween?.PlayTweens(true, false);
        else if (tweenPos is not null) Transform.LocalPosition = tweenPos.to;
    }

    // A button with tweens always folds with them, so the row never jumps shut.
    public void Close(bool useTween)
    {
        if (playTween is not null) playTween.PlayTweens(false, false);
        else if (tweenPos is not null) Transform.LocalPosition = tweenPos.from;
    }
}
