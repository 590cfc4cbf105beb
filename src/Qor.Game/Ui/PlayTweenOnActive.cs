namespace Qor.Game.Ui;

/// <summary>Plays its tweens forward from the start every time it is enabled (a panel that animates in whenever it appears).</summary>
public class PlayTweenOnActive : PlayUITweens
{
    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        PlayTweens(true, true);
    }
}
