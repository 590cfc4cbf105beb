/*
 * Tests that input can be recorded as a text script and replayed with the same outcome.
 * PlayerHands plays a scripted session on a headless device, ScriptRecorder wraps it and writes
 * down what it sees, and ScriptRunner later stands in as the input device and plays the script.
 * ScriptStage supplies the host, a world with a button, puck and zone, and a journal of events;
 * equal journals, puck positions and frame counts are the proof. Device positions are window
 * pixels, while scripts and journals use design pixels, half as large here.
 */
using System.Numerics;
using Qor.Engine.Input;
using Qor.Engine.Input.Devices;
using Qor.Engine.Input.Scripts;

namespace Qor.Engine.Tests.Input.Scripts;

/// <summary>A player's hands on a device: each poll first applies what the player does on that frame.</summary>
sealed class PlayerHands(Action<HeadlessInputDevice, long> act) : IInputDevice
{
    readonly HeadlessInputDevice device = new();
    long frame;

    /// <summary>
    /// Acts before the inner device polls, so that what the player does on a frame is part of that
    /// same frame's input. The counter is raised first, which makes the first poll frame 1.
    /// </summary>
    public void Poll()
    {
        act(device, ++frame);
        device.Poll();
    }

    public Vector2 MousePosition => device.MousePosition;
    public float MouseWheel => device.MouseWheel;
    public bool IsGamepadAvailable => device.IsGamepadAvailable;
    public ReadOnlySpan<char> TypedText => device.TypedText;
    // A window twice the design size: the recorder must write design pixels.
    public Vector2 WindowToDesign(Vector2 window) => window / 2;
    public bool IsMouseButtonDown(MouseButton button) => device.IsMouseButtonDown(button);
    public bool IsKeyDown(Key key) => device.IsKeyDown(key);
    public float GetAxis(GamepadAxis axis) => device.GetAxis(axis);
    public bool IsButtonDown(GamepadButton button) => device.IsButtonDown(button);
}

public class RecordReplayTests
{
    /// <summary>
    /// The last input is on frame 131, which leaves some quiet frames at the end; their number must
    /// survive the recording too.
    /// </summary>
    const long PlayedFrames = 150;

    /// <summary>
    /// A session in window pixels: a hover, a double tap on the button, a long press, the wheel, typed text
    /// with a quote, a backslash and a control character, a controller button and stick, a curved drag that
    /// carries the puck through the trigger zone and back, a quick flick, one-frame and held keys, and a tap on
    /// the zone at an odd window pixel, all on a window of twice the design size.
    /// </summary>
    static void Play(HeadlessInputDevice d, long frame)
    {
        void At(float x, float y) => d.MousePosition = new Vector2(x, y);
        // Frames not listed change nothing, so a button or key stays down until a later case
        // releases it. The cases are not in frame order, which has no effect since no frame
        // matches two of them.
        switch (frame)
        {
            case 3: At(500, 500); break;
            case 25: d.Scroll(1.5f); break;
            // The control character is left out of the script and of the journal, while the quote
            // and the backslash are escaped in the script and come back whole.
            case 26: d.Type("ab\"c\\d\u0001"); break;
            case 28: d.IsGamepadAvailable = true; break;
            case 29: d.SetButton(GamepadButton.FaceDown, true); d.SetAxis(GamepadAxis.LeftStickX, 0.33371f); break;
            case 33: d.SetButton(GamepadButton.FaceDown, false); d.SetAxis(GamepadAxis.LeftStickX, 0); break;
            case 35: d.IsGamepadAvailable = false; break;
            // Window point (1320, 1080) is design point (660, 540), where the button is. The
            // second press follows on frame 12, soon enough to count as a double tap, noted as x2.
            case 5: At(1320, 1080); d.SetMouseButton(MouseButton.Left, true); break;
            case 8: d.SetMouseButton(MouseButton.Left, false); break;
            case 12: d.SetMouseButton(MouseButton.Left, true); break;
            case 13: d.SetMouseButton(MouseButton.Left, false); break;
            case 15: d.SetKey(Key.Space, true); break;
            case 16: d.SetKey(Key.Space, false); break;
            case 20: At(400, 400); d.SetMouseButton(MouseButton.Left, true); d.SetKey(Key.LeftShift, true); break;
            case 60: d.SetMouseButton(MouseButton.Left, false); break;
            case 61: d.SetKey(Key.LeftShift, false); break;
            case >= 70 and <= 110:
                // Runs from 0 at frame 70 to 1 at frame 110. At frame 90 it is 0.5, so the pointer
                // is at (2920, 1155), or (1460, 577.5) in design pixels; by frame 110 x is back at
                // 1920. The button is down from frame 70 and goes up on frame 110.
                var t = (frame - 70) / 40f;
                At(1920 + 1000 * MathF.Sin(t * MathF.PI), 1080 + 300 * t * t);
                d.SetMouseButton(MouseButton.Left, frame < 110);
                break;
            // Covers 600 window pixels sideways in two frames before the release, which is read as
            // a swipe.
            case 120: At(100, 1800); d.SetMouseButton(MouseButton.Left, true); break;
            case 121: At(300, 1800); break;
            case 122: At(700, 1790); break;
            case 123: d.SetMouseButton(MouseButton.Left, false); break;
            // Halves to (1360.15, 540.85), so the recording meets a position that is not a whole
            // design pixel.
            case 130: At(2720.3f, 1081.7f); d.SetMouseButton(MouseButton.Left, true); d.SetKey(Key.Escape, true); break;
            case 131: d.SetMouseButton(MouseButton.Left, false); d.SetKey(Key.Escape, false); break;
        }
    }

    [Fact]
    public void A_recorded_session_replays_to_the_same_events_on_the_same_frames()
    {
        List<string> played;
        string script;
        string puckAfterPlay;
        // The first stage is disposed before the replay builds its own, and the results are taken
        // out of it inside this block.
        using (var stage = new ScriptStage { NotePointer = true })
        {
            // The recorder takes the place of the device in the input service, so it sees exactly
            // what the game reads.
            var recorder = new ScriptRecorder(new PlayerHands(Play));
            stage.Input.Device = recorder;
            stage.Host.Run(PlayedFrames);
            played = stage.Journal;
            script = recorder.ToScript();
            puckAfterPlay = stage.World.FindPath("/Puck")!.Transform.Position.ToString();
        }
        // These checks make sure the session really exercised taps, text, the stick, the zone and
        // a swipe. Without them, two empty journals would compare equal.
        Assert.Contains("tap 660 540", script);
        Assert.Contains("key Space", script);
        Assert.Contains("key-down LeftShift", script);
        Assert.Contains("type \"ab\\\"c\\\\d\"", script);
        Assert.Contains(played, l => l.EndsWith("typed ab\"c\\d"));
        Assert.Contains(played, l => l.EndsWith("axis LeftStickX 0.334"));
        Assert.Contains(played, l => l.EndsWith("wheel 1.5"));
        Assert.Contains(played, l => l.EndsWith("button down FaceDown"));
        Assert.Contains(played, l => l.Contains("Tap 0 660,540 x2 on [Button]"));
        Assert.Contains(played, l => l.Contains("puck enters Zone (Goal)"));
        Assert.Contains(played, l => l.Contains("Swipe"));

        using var replay = new ScriptStage { NotePointer = true };
        var runner = new ScriptRunner(replay.World, InputScript.Parse(script, "recorded.txt", ScriptChecks.Of(replay.World)));
        replay.Input.Device = runner;
        // Twice the frames needed, as an upper bound. The run ends by itself when the script is
        // done, which the frame count below confirms: 150 and not 300.
        replay.Host.Run(PlayedFrames * 2);
        Assert.True(runner.IsFinished);
        Assert.Equal(played, replay.Journal);
        Assert.Equal(PlayedFrames, replay.World.Time.FrameCount);
        Assert.Equal(puckAfterPlay, replay.World.FindPath("/Puck")!.Transform.Position.ToString());
    }

    [Fact]
    public void A_session_with_no_input_records_only_its_length()
    {
        using var stage = new ScriptStage();
        var recorder = new ScriptRecorder(new PlayerHands(static (_, _) => { }));
        stage.Input.Device = recorder;
        stage.Host.Run(40);
        // 40 frames are recorded as a wait of 39. Lines starting with # are comments and carry no
        // input, so they are skipped.
        Assert.Equal(["wait 39"], recorder.ToScript().Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => !l.StartsWith('#')));
    }

    [Fact]
    public void The_recording_is_saved_through_the_atomic_writer()
    {
        using var temp = new TempFolder("qor-record");
        // A folder that does not exist yet: saving makes it.
        var folder = temp.File("records");
        using var stage = new ScriptStage();
        var recorder = new ScriptRecorder(new PlayerHands(Play));
        stage.Input.Device = recorder;
        stage.Host.Run(20);
        var path = Path.Combine(folder, "session.txt");
        recorder.Save(path);
        // Asking for the script again after saving must give the same text, so Save may not use up
        // or alter the recording.
        Assert.Equal(recorder.ToScript(), File.ReadAllText(path));
        // The finished file is alone in the folder: nothing temporary is left beside it.
        Assert.Equal(["session.txt"], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    /// <summary>
    /// Coordinates are design pixels. The two taps in a row make the double tap, the first drag
    /// moves the puck into the zone, and the second starts where the first ended and carries it out
    /// again. The later steps need /Zone to be active and /Hidden to be inactive.
    /// </summary>
    const string Session = """
        wait 3
        tap 660 540
        tap 660 540
        drag 960 740 1360 540 30     # the puck crosses into the zone
        wait 5
        drag 1360 540 960 940 8
        key Escape
        until active /Zone 5
        expect inactive /Hidden
        press 200 200
        wait 2
        move 260 200
        wait 1
        release 400 230
        wait 10
        """;

    static (List<string> Journal, string Puck, long Frames) RunSession()
    {
        using var stage = new ScriptStage();
        // The script expects /Hidden to exist and be inactive, and the stage does not bring it, so
        // it is made before the script is parsed against this world.
        stage.World.CreateObject("Hidden").SetActive(false);
        var runner = new ScriptRunner(stage.World, InputScript.Parse(Session, "session.txt", ScriptChecks.Of(stage.World)));
        stage.Input.Device = runner;
        stage.Host.Run(1000);
        // A failed step or expectation is kept in Failure and not thrown, so it has to be asked
        // for.
        Assert.Null(runner.Failure);
        return (stage.Journal, stage.World.FindPath("/Puck")!.Transform.Position.ToString(), stage.World.Time.FrameCount);
    }

    [Fact]
    public void The_same_script_run_twice_headless_gives_identical_results()
    {
        var first = RunSession();
        var second = RunSession();
        // Shows that the script did its work before the runs are compared; two runs that both did
        // nothing would be identical as well.
        Assert.Contains(first.Journal, l => l.Contains("puck enters Zone"));
        Assert.Contains(first.Journal, l => l.Contains("puck leaves Zone"));
        Assert.Contains(first.Journal, l => l.Contains("x2 on [Button]"));
        Assert.Equal(first.Journal, second.Journal);
        Assert.Equal(first.Puck, second.Puck);
        Assert.Equal(first.Frames, second.Frames);
    }
}
