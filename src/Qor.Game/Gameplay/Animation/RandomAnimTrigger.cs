/*
 * Runs the start callbacks, even with no animations to pick from, then hands a random entry to the
 * base trigger, whose completion callback runs the finish list.
 */
using Qor.Engine.Scene;

namespace Qor.Game.Gameplay.Animation;

/// <summary>Plays one of <see cref="animations"/>, picked at random, each time it is turned on.</summary>
public class RandomAnimTrigger : SKBaseTrigger
{
    public string[] animations = [];
    public bool isLoop;
    public CallbackList onHandles = new();
    public CallbackList onFinishHandles = new();

    readonly Action playComplete;

    public RandomAnimTrigger() => playComplete = PlayComplete;

    protected override void TurnOnHandle()
    {
        base.TurnOnHandle();
        onHandles.Run();
        if (animations.Length == 0) return;
        // Picking the animation already current starts nothing and leaves the earlier callback in
        // place.
        PlayAnimation(animations[Random.Shared.Next(animations.Length)], isLoop, playComplete);
    }

    public void PlayComplete() => onFinishHandles.Run();
}
