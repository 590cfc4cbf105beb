/*
 * Tests how GestureRecognizer turns pointer samples into finger events such as taps, drags and
 * swipes. Journal subscribes to the events and writes each one as a line of text through Describe,
 * so a test can compare content and order in one go. Run plays a list of samples for finger 0 on a
 * made-up clock, and Hold, Line, Up and Seq build those lists. The theories compare the start and
 * the end of a journal separately, because a drag has many similar moves in between. Other tests
 * call Update or Raise directly, to control fingers and times.
 */
using System.Globalization;
using System.Numerics;
using Qor.Engine.Input.Gestures;

namespace Qor.Engine.Tests.Input;

public class GestureRecognizerTests
{
    const double Frame = 1.0 / 60.0;

    /// <summary>Every event of the recogniser as one line: "Kind finger x,y" plus the fields its kind fills.</summary>
    internal static List<string> Journal(GestureRecognizer recognizer)
    {
        // One list serves all seven events, so the order between different kinds is kept as well.
        var journal = new List<string>();
        void Add(FingerEvent e) => journal.Add(Describe(e));
        recognizer.FingerDown += Add;
        recognizer.FingerUp += Add;
        recognizer.Tap += Add;
        recognizer.DragBegin += Add;
        recognizer.DragMove += Add;
        recognizer.DragEnd += Add;
        recognizer.Swipe += Add;
        return journal;
    }

    internal static string Describe(FingerEvent e)
    {
        // The invariant culture keeps the decimal point a point; with a decimal comma, numbers
        // would run into the comma between x and y. At most one decimal is kept, which hides float
        // noise from the interpolated points.
        static string P(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.#},{p.Y:0.#}");
        var text = $"{e.Kind} {e.FingerIndex} {P(e.Position)}";
        return e.Kind switch
        {
            GestureKind.Tap => $"{text} x{e.TapCount}",
            GestureKind.DragBegin => $"{text} from {P(e.StartPosition)}",
            GestureKind.DragMove => $"{text} by {P(e.Delta)}",
            GestureKind.Swipe => string.Create(CultureInfo.InvariantCulture, $"{text} from {P(e.StartPosition)} {e.Direction} {e.Velocity:0}"),
            _ => text,
        };
    }

    /// <summary>
    /// Feeds finger 0 one sample a frame: null is "not pressed", a point is "pressed there". The release comes
    /// one frame after the last pressed sample, so a drag of n frames is held (n + 1) / 60 s: a flick of 300 px
    /// over 10 frames is 300 / (11 / 60) = 1636 px/s.
    /// </summary>
    static List<string> Run(params Vector2?[] frames)
    {
        var recognizer = new GestureRecognizer();
        var journal = Journal(recognizer);
        // A release reports the previous frame's point, as a real pointer stays where it was
        // lifted. When there is no such point, as in the first frame or the second of several
        // nulls, the position is zero. Time is the frame index times 1/60 s.
        for (var i = 0; i < frames.Length; i++)
            recognizer.Update(0, frames[i] is not null, frames[i] ?? frames[Math.Max(0, i - 1)] ?? Vector2.Zero, i * Frame);
        return journal;
    }

    static Vector2?[] Hold(Vector2 at, int frames) => Enumerable.Repeat<Vector2?>(at, frames).ToArray();
    /// <summary>
    /// Includes both ends, so it yields frames + 1 samples: (100, 100) to (100, 160) in 60 frames
    /// is 61 samples, 1 px apart.
    /// </summary>
    static Vector2?[] Line(Vector2 from, Vector2 to, int frames) =>
        Enumerable.Range(0, frames + 1).Select(i => (Vector2?)Vector2.Lerp(from, to, i / (float)frames)).ToArray();
    /// <summary>
    /// A new array of nullable points is filled with null, which Run reads as not pressed.
    /// </summary>
    static Vector2?[] Up(int frames = 1) => new Vector2?[frames];
    static Vector2?[] Seq(params Vector2?[][] parts) => parts.SelectMany(p => p).ToArray();

    /// <summary>
    /// The expected lines are only the start of each journal. At 1 px a frame the slow drag begins
    /// at y 121, so 20 px is not yet enough and 21 is; the jitter of (12, 8) is about 14 px and
    /// still taps. The short flick moves 15 px a frame and so begins on its second step, at x 130.
    /// A press of 30 frames lasts 0.5 s, too long for a tap. A pause of 3 frames lets taps count
    /// up, one of 40 does not.
    /// </summary>
    public static TheoryData<string, Vector2?[], string[]> Sequences => new()
    {
        { "a short press in place taps", Seq(Up(), Hold(new(100, 100), 5), Up()),
            ["FingerDown 0 100,100", "FingerUp 0 100,100", "Tap 0 100,100 x1"] },
        { "jitter within the drag threshold still taps", Seq(Up(), Hold(new(100, 100), 2), Hold(new(112, 108), 3), Up()),
            ["FingerDown 0 100,100", "FingerUp 0 112,108", "Tap 0 112,108 x1"] },
        { "a press held past the tap time does not tap", Seq(Up(), Hold(new(100, 100), 30), Up()),
            ["FingerDown 0 100,100", "FingerUp 0 100,100"] },
        { "a slow drag begins past the threshold, moves, ends and neither taps nor swipes",
            Seq(Up(), Line(new(100, 100), new(100, 160), 60), Up()),
            ["FingerDown 0 100,100", "DragBegin 0 100,121 from 100,100", "DragMove 0 100,122 by 0,1"] },
        { "a quick long flick to the right is a swipe", Seq(Up(), Line(new(100, 500), new(400, 520), 10), Up()),
            ["FingerDown 0 100,500", "DragBegin 0 130,502 from 100,500", "DragMove 0 160,504 by 30,2"] },
        { "a quick flick upwards is an upward swipe", Seq(Up(), Line(new(500, 600), new(510, 300), 10), Up()),
            ["FingerDown 0 500,600", "DragBegin 0 501,570 from 500,600", "DragMove 0 502,540 by 1,-30"] },
        { "a quick flick too short for a swipe is only a drag", Seq(Up(), Line(new(100, 100), new(160, 100), 4), Up()),
            ["FingerDown 0 100,100", "DragBegin 0 130,100 from 100,100", "DragMove 0 145,100 by 15,0"] },
        { "two quick taps in one place count up", Seq(Up(), Hold(new(100, 100), 3), Up(3), Hold(new(104, 102), 3), Up()),
            ["FingerDown 0 100,100", "FingerUp 0 100,100", "Tap 0 100,100 x1", "FingerDown 0 104,102", "FingerUp 0 104,102", "Tap 0 104,102 x2"] },
        { "two quick taps far apart count one each", Seq(Up(), Hold(new(100, 100), 3), Up(3), Hold(new(400, 100), 3), Up()),
            ["FingerDown 0 100,100", "FingerUp 0 100,100", "Tap 0 100,100 x1", "FingerDown 0 400,100", "FingerUp 0 400,100", "Tap 0 400,100 x1"] },
        { "two taps with a long pause count one each", Seq(Up(), Hold(new(100, 100), 3), Up(40), Hold(new(100, 100), 3), Up()),
            ["FingerDown 0 100,100", "FingerUp 0 100,100", "Tap 0 100,100 x1", "FingerDown 0 100,100", "FingerUp 0 100,100", "Tap 0 100,100 x1"] },
    };

    [Theory, MemberData(nameof(Sequences))]
    public void Raw_pointer_sequences_become_gestures(string because, Vector2?[] frames, string[] expectedStart)
    {
        var journal = Run(frames);
        // Checked first so that a journal that is too short fails with the row's reason.
        Assert.True(journal.Count >= expectedStart.Length, because);
        Assert.Equal(expectedStart, journal.Take(expectedStart.Length));
        // However the sequence runs, each press must be paired with a release.
        Assert.Equal(journal.Count(l => l.StartsWith("FingerDown")), journal.Count(l => l.StartsWith("FingerUp")));
    }

    /// <summary>
    /// Speed is the straight distance over the held time. To the right that is the length of (300,
    /// 20), about 300.7 px, over 11/60 s, which gives 1640. Upwards means falling y, as y grows
    /// down the screen. The last row covers 60 px in 5/60 s, or 720 px/s, and ends as a plain drag.
    /// </summary>
    public static TheoryData<Vector2?[], string[]> Endings => new()
    {
        { Seq(Up(), Line(new(100, 100), new(100, 160), 60), Up()), ["FingerUp 0 100,160", "DragEnd 0 100,160"] },
        { Seq(Up(), Line(new(100, 500), new(400, 520), 10), Up()), ["FingerUp 0 400,520", "DragEnd 0 400,520", "Swipe 0 400,520 from 100,500 Right 1640"] },
        { Seq(Up(), Line(new(500, 600), new(510, 300), 10), Up()), ["FingerUp 0 510,300", "DragEnd 0 510,300", "Swipe 0 510,300 from 500,600 Up 1637"] },
        { Seq(Up(), Line(new(400, 300), new(100, 300), 10), Up()), ["FingerUp 0 100,300", "DragEnd 0 100,300", "Swipe 0 100,300 from 400,300 Left 1636"] },
        { Seq(Up(), Line(new(100, 100), new(160, 100), 4), Up()), ["FingerUp 0 160,100", "DragEnd 0 160,100"] },
    };

    [Theory, MemberData(nameof(Endings))]
    public void A_drag_ends_with_finger_up_then_drag_end_then_a_swipe_when_it_was_a_flick(Vector2?[] frames, string[] expectedEnd)
    {
        var journal = Run(frames);
        // Skipping all but the last lines compares the tail, however many moves came before.
        Assert.Equal(expectedEnd, journal.Skip(journal.Count - expectedEnd.Length));
        Assert.DoesNotContain(journal, l => l.StartsWith("Tap"));
    }

    /// <summary>
    /// The two fingers are interleaved, so state shared between them would show: finger 0 must
    /// still tap although finger 1 began a drag during its press.
    /// </summary>
    [Fact]
    public void Fingers_are_tracked_apart()
    {
        var recognizer = new GestureRecognizer();
        var journal = Journal(recognizer);
        recognizer.Update(0, true, new Vector2(10, 10), 0);
        recognizer.Update(1, true, new Vector2(500, 500), Frame);
        recognizer.Update(1, true, new Vector2(600, 500), 2 * Frame);
        recognizer.Update(0, false, new Vector2(10, 10), 3 * Frame);
        // Released 19 frames after its press, so 100 px took about 0.32 s, and the drag ends
        // without a swipe.
        recognizer.Update(1, false, new Vector2(600, 500), 20 * Frame);
        Assert.Equal(
            ["FingerDown 0 10,10", "FingerDown 1 500,500", "DragBegin 1 600,500 from 500,500", "FingerUp 0 10,10", "Tap 0 10,10 x1", "FingerUp 1 600,500", "DragEnd 1 600,500"],
            journal);
    }

    [Fact]
    public void Held_time_is_measured_from_press_to_release()
    {
        var recognizer = new GestureRecognizer();
        float held = -1;
        recognizer.FingerUp += e => held = e.TimeHeldDown;
        // Starts at 1.0 and not at 0, so a recogniser that reported the release time itself would
        // give 1.25 and fail.
        recognizer.Update(0, true, Vector2.Zero, 1.0);
        recognizer.Update(0, false, Vector2.Zero, 1.25);
        Assert.Equal(0.25f, held, 4);
    }

    [Fact]
    public void Raised_events_reach_the_subscribers_of_their_kind_only()
    {
        var recognizer = new GestureRecognizer();
        var journal = Journal(recognizer);
        // Raise hands the event straight to the subscribers with its fields untouched, even a tap
        // count of 0. It does not press the finger, as the IsDown check shows.
        recognizer.Raise(new FingerEvent(GestureKind.Tap, 0, new Vector2(5, 6), TapCount: 0));
        recognizer.Raise(new FingerEvent(GestureKind.DragBegin, 2, new Vector2(7, 8), new Vector2(1, 1)));
        Assert.Equal(["Tap 0 5,6 x0", "DragBegin 2 7,8 from 1,1"], journal);
        Assert.False(recognizer.IsDown(0));
    }

    [Fact]
    public void Thresholds_come_from_the_settings()
    {
        var recognizer = new GestureRecognizer(new GestureSettings { DragThreshold = 5 });
        var journal = Journal(recognizer);
        recognizer.Update(0, true, new Vector2(100, 100), 0);
        // 8 px passes the threshold of 5 but would not pass the default one, under which a move of
        // about 14 px still counts as a tap.
        recognizer.Update(0, true, new Vector2(108, 100), Frame);
        Assert.Equal("DragBegin 0 108,100 from 100,100", journal[^1]);
    }
}
