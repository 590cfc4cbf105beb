/*
 * Drives talking characters through simulated taps and checks what the bubble, the animations and
 * the handles do. TalkScene builds the speakers and the bubble; a tap starts a talk, the end of
 * the talking animation finishes it, and the bubble then lingers before it closes. Many tests
 * therefore advance time with Wait and look shortly before and after a due moment. Each test has
 * its own scene, disposed at its end.
 */
using Qor.Game.Core;
using Qor.Game.Gameplay.Props;
using Qor.Game.Gameplay.Triggers;
using Qor.Game.Persistence;
using Qor.Game.Tests.Gameplay.Fixtures;

namespace Qor.Game.Tests.Gameplay.Dialogues;

public class DialogTriggerTests : IDisposable
{
    const TalkId First = TalkId.H2Grandma1;
    const TalkId Second = TalkId.H2Grandma2;
    const TalkId Third = TalkId.H2Grandma3;
    /// <summary>
    /// One line for each of the three talking animations a, b and c that Speaker sets up, so lines
    /// and animations advance together.
    /// </summary>
    static readonly TalkId[] ThreeLines = [First, Second, Third];

    readonly TalkScene scene = new();

    public void Dispose() => scene.Dispose();

    public static TheoryData<string, bool, TalkId[], string> Advancing => new()
    {
        // Name, loopPlay, lines shown by four taps, talking animations played.
        { "looping starts over after the last line", true, [First, Second, Third, First], "abca" },
        { "without looping the last line repeats", false, [First, Second, Third, Third], "abcc" },
    };

    [Theory]
    [MemberData(nameof(Advancing))]
    public void Each_tap_shows_the_next_line_with_its_talking_animation(string name, bool loopPlay, TalkId[] shown, string anims)
    {
        var pim = scene.Speaker("Pim", 0, ThreeLines, t => t.loopPlay = loopPlay);
        var lines = new List<TalkId>();
        var played = "";
        // The expected lines set the number of taps: four against three lines, so the fourth tells
        // looping from repeating.
        foreach (var _ in shown)
        {
            scene.Tap(pim);
            lines.Add(scene.bubble!.CurDialogId);
            played += pim.skAnim!.AnimationName;
            Assert.True(scene.BubbleOpen, $"{name}: the bubble is closed while Pim talks");
            // Shorter than a 0.5 s animation, so the next tap also interrupts a talk in progress.
            scene.Wait(0.2f);
        }
        Assert.Equal(shown, lines);
        Assert.Equal(anims, played);
    }

    [Fact]
    public void The_bubble_shows_the_line_of_the_current_language_table()
    {
        var pim = scene.Speaker("Pim", 0, ThreeLines);
        scene.Tap(pim);
        Assert.Equal("Morning.", scene.BubbleText);
        // Comes without a wait, so the new line must replace the old one at once.
        scene.Tap(pim);
        Assert.Equal("The wind is chatty.", scene.BubbleText);
    }

    [Fact]
    public void The_talk_flag_is_unlocked_when_the_first_line_has_been_spoken()
    {
        var flag = scene.World.CreateObject("Flag").AddComponent<UnlockTrigger>();
        flag.gameId = GameId.Talk_H2Grandma;
        // TurnOn hangs on the finish handles, so it runs when the animation ends at 0.5 s: the
        // flag is still locked at 0.3 s and unlocked at 0.6 s.
        var pim = scene.Speaker("Pim", 0, ThreeLines, t => t.talkFinishHandles.Add(flag.GameObject, nameof(UnlockTrigger.TurnOn)));
        scene.Tap(pim);
        scene.Wait(0.3f);
        Assert.False(UserData.GameIsUnLock(GameId.Talk_H2Grandma), "unlocked before the line was spoken");
        scene.Wait(0.3f);
        Assert.True(UserData.GameIsUnLock(GameId.Talk_H2Grandma));
        Assert.True(scene.BubbleOpen, "the bubble closed with the end of the talk instead of lingering");
    }

    [Fact]
    public void Talk_handles_run_at_every_start_and_finish_handles_at_every_end()
    {
        var calls = new List<string>();
        var pim = scene.Speaker("Pim", 0, ThreeLines, t =>
        {
            // Both kinds of handle write to the same list, which lets the test check their order
            // relative to each other.
            t.talkHandles = CallJournal.To(scene.World, calls, "start");
            t.talkFinishHandles = CallJournal.To(scene.World, calls, "end");
        });
        scene.Tap(pim);
        scene.Wait(0.6f);
        scene.Tap(pim);
        scene.Wait(0.2f);
        scene.Tap(pim);
        scene.Wait(0.6f);
        // The second talk was cut short by the third tap, so its animation never ended.
        Assert.Equal(["start", "end", "start", "start", "end"], calls);
    }

    public static TheoryData<string, float[], int, float> Lingering => new()
    {
        // Name, closeDelays, line spoken (taps), seconds the bubble stays after its animation ends.
        { "a line with close delay 2 stays 6 s", [2f], 1, 6f },
        { "a line without an entry stays 4 s", [2f], 2, 4f },
        { "no close delays at all: 4 s", [], 1, 4f },
    };

    [Theory]
    [MemberData(nameof(Lingering))]
    public void After_its_animation_a_line_stays_its_close_delay_plus_four_seconds(string name, float[] delays, int taps, float stays)
    {
        var pim = scene.Speaker("Pim", 0, ThreeLines, t => t.closeDelays = delays);
        // The taps follow each other without a wait, so the timing below runs from the last one.
        for (var i = 0; i < taps; i++) scene.Tap(pim);
        // Talking animations last 0.5 s.
        scene.Wait(0.5f + stays - 0.1f);
        // In the first row the close is due 6.5 s after the tap; this check falls at 6.4 s and the
        // next at 6.6 s.
        Assert.True(scene.BubbleOpen, $"{name}: closed too early");
        scene.Wait(0.2f);
        Assert.False(scene.BubbleOpen, $"{name}: still open");
        Assert.Equal(TalkId.None, scene.bubble!.CurDialogId);
    }

    [Fact]
    public void A_tap_while_the_line_lingers_replaces_it_and_cancels_the_close()
    {
        var pim = scene.Speaker("Pim", 0, ThreeLines);
        scene.Tap(pim);
        // The first line's animation ended at 0.5 s, so at 3.5 s the bubble is only lingering.
        scene.Wait(3.5f);
        scene.Tap(pim);
        Assert.Equal(Second, scene.bubble!.CurDialogId);
        // The first line's close was due 4 s after its end (4.5 s after the first tap).
        scene.Wait(1.5f);
        Assert.True(scene.BubbleOpen, "the first line's pending close shut the second line");
        // The second line was tapped at 3.5 s and is due to close 4.5 s later, at 8 s; this wait
        // reaches 8.1 s.
        scene.Wait(3.1f);
        Assert.False(scene.BubbleOpen);
    }

    public static TheoryData<string, bool> OtherSpeakerCloses => new()
    {
        // Name, whether B is disabled (else B's linger runs out).
        { "B's linger ends", false },
        { "B's trigger is disabled", true },
    };

    [Theory]
    [MemberData(nameof(OtherSpeakerCloses))]
    public void A_close_of_a_replaced_line_leaves_the_new_speakers_line_open(string name, bool disable)
    {
        var boy = scene.Speaker("Boy", -3, [TalkId.B4Boy1]);
        // The delay of 10 keeps Pim's line open for 0.5 + 10 + 4 = 14.5 s, so his own close cannot
        // fall within the test.
        var pim = scene.Speaker("Pim", 3, ThreeLines, t => t.closeDelays = [10f]);
        scene.Tap(boy);
        scene.Wait(1f);
        scene.Tap(pim);
        // Waiting 4 s instead takes the time to 5 s after the boy's tap, past the 4.5 s at which
        // his close falls due.
        if (disable) boy.Enabled = false;
        else scene.Wait(4f);
        Expect.Equal(First, scene.bubble!.CurDialogId, $"{name}: shown");
        Assert.True(scene.BubbleOpen, name);
    }

    [Fact]
    public void Disabling_the_speaker_closes_its_own_line_at_once()
    {
        var pim = scene.Speaker("Pim", 0, ThreeLines);
        scene.Tap(pim);
        // No frame runs between this and the check, so the bubble must close within the disabling
        // itself.
        pim.Enabled = false;
        Assert.False(scene.BubbleOpen);
    }

    [Fact]
    public void Animations_beyond_the_lines_play_without_a_new_line_and_are_reported()
    {
        // One line against three animations: the second tap moves on to animation b but finds no
        // second line, so the first stays in the bubble.
        var pim = scene.Speaker("Pim", 0, [First]);
        scene.Tap(pim);
        scene.Wait(0.2f);
        scene.Tap(pim);
        Assert.Equal("b", pim.skAnim!.AnimationName);
        Assert.Equal(First, scene.bubble!.CurDialogId);
        // The logged text is Chinese for "dialogue length and animation length do not match!", and
        // the test depends on that exact wording.
        Assert.Contains(scene.Errors, e => e.Contains("对话长度和动画长度不匹配!"));
    }

    public static TheoryData<string, TalkId, bool, string> Lines => new()
    {
        // Name, the line, bubble opens, text shown.
        { "a line of the table", Second, true, "The wind is chatty." },
        { "a none entry: no bubble", TalkId.None, false, "" },
        { "a line missing from the table: an empty bubble", TalkId.H2Grandma9, true, "" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void What_a_single_line_shows(string name, TalkId line, bool opens, string text)
    {
        // H2Grandma9 has no row in the table the scene loads and still opens the bubble, while
        // None keeps it closed. The talking animation is expected in all three cases.
        var pim = scene.Speaker("Pim", 0, [line]);
        scene.Tap(pim);
        Expect.Equal(opens, scene.BubbleOpen, $"{name}: open");
        Expect.Equal("a", pim.skAnim!.AnimationName, $"{name}: the talking animation did not play");
        if (opens) Assert.Equal(text, scene.BubbleText);
    }

    [Fact]
    public void Using_a_prop_on_a_spot_closes_the_bubble_first()
    {
        var pim = scene.Speaker("Pim", 0, ThreeLines);
        var spot = scene.World.CreateObject("Hatch").AddComponent<PropArea>();
        spot.propId = PropId.Saw;
        spot.gameId = GameId.SawUse;
        scene.Tap(pim);
        // Puts one saw into the save so that the use can succeed, which the returned true
        // confirms.
        UserData.SetProp(PropId.Saw, 1);
        Assert.True(spot.TryToUseItem(PropId.Saw, default));
        Assert.False(scene.BubbleOpen);
    }
}
