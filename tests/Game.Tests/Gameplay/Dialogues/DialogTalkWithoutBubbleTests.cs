/*
 * Checks that a talk works in a scene built without a speech bubble: each tap still plays the next
 * animation and runs the handles, the current line advances, and no error is logged.
 */
using Qor.Game.Core;
using Qor.Game.Tests.Gameplay.Fixtures;

namespace Qor.Game.Tests.Gameplay.Dialogues;

public class DialogTalkWithoutBubbleTests : IDisposable
{
    readonly TalkScene scene = new(withBubble: false);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void Without_a_bubble_talks_animate_and_run_their_callbacks()
    {
        var calls = new List<string>();
        var pim = scene.Speaker("Pim", 0, [TalkId.H2Grandma1, TalkId.H2Grandma2], t =>
        {
            t.talkHandles = CallJournal.To(scene.World, calls, "start");
            t.talkFinishHandles = CallJournal.To(scene.World, calls, "end");
        });
        scene.Tap(pim);
        Assert.Equal("a", pim.skAnim!.AnimationName);
        // Longer than the 0.5 s animation, so the first talk ends before the second tap. The
        // second gets no time to end.
        scene.Wait(0.6f);
        scene.Tap(pim);
        Assert.Equal("b", pim.skAnim.AnimationName);
        Assert.Equal(TalkId.H2Grandma2, pim.CurDialog);
        Assert.Equal(["start", "end", "start"], calls);
        Assert.Empty(scene.Errors);
    }
}
