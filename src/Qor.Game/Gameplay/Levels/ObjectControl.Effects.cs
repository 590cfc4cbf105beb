/*
 * Runs the full-screen twirl and blur. ShowTwirlEffect stores one pending callback, which
 * OnTwirlEnded runs when the tween raises Finished, a link made in OnReadyAwake. The twirl effect
 * stays enabled after that, until CloseTwirl or ResetTwirl disables it.
 */
using Qor.Engine.Tweens;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Levels;

public partial class ObjectControl
{
    /// <summary>Twirls the picture from one angle to another; <paramref name="finish"/> (replacing any earlier one) runs at the end.</summary>
    public void ShowTwirlEffect(float fromAnger, float toAnger, Action? finish)
    {
        if (tweenTwirl is null)
        {
            // Without a tween nothing would raise Finished, so the caller is answered at once.
            finish?.Invoke();
            return;
        }
        if (tweenTwirl.twirlEffect is { } twirl) twirl.Enabled = true;
        tweenTwirl.Enabled = false;
        tweenTwirl.fromAngle = fromAnger;
        tweenTwirl.toAngle = toAnger;
        twirlFinish = finish;
        QorTool.ReplayUITweener(tweenTwirl, true);
    }

    Action? twirlFinish;
    Action<Tween>? twirlEnded;

    protected override void OnReadyAwake()
    {
        base.OnReadyAwake();
        twirlEnded = OnTwirlEnded;
        if (tweenTwirl is not null) tweenTwirl.Finished += twirlEnded;
    }

    void OnTwirlEnded(Tween _)
    {
        // Cleared before the call, so a finish that starts another twirl keeps the callback it has
        // just stored.
        var finish = twirlFinish;
        twirlFinish = null;
        finish?.Invoke();
    }

    public bool IsTwirlEnable() => tweenTwirl?.twirlEffect is { Enabled: true };

    /// <summary>
    /// Disables only the effect: the tween and its pending callback are left as they are.
    /// </summary>
    public void CloseTwirl()
    {
        if (tweenTwirl?.twirlEffect is { } twirl) twirl.Enabled = false;
    }

    public void ResetTwirl()
    {
        if (tweenTwirl is null) return;
        tweenTwirl.Enabled = false;
        // Dropped without being run.
        twirlFinish = null;
        if (tweenTwirl.twirlEffect is not { } twirl) return;
        twirl.Enabled = false;
        twirl.Angle = 0;
    }

    public void SetBlur(bool blur) => SetBlur(blur, 0.1f);

    public void SetBlur(bool blur, float blurSize)
    {
        if (blurEffect is null) return;
        blurEffect.Enabled = blur;
        blurEffect.BlurSize = blurSize;
    }
}
