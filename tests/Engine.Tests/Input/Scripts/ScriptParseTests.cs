/*
 * Holds the script parser to what it accepts and to the exact words it uses when it refuses. Bad
 * scripts go through InputScript.Parse as table rows, each with its whole error list, and one
 * longer script shows what good lines turn into. InputScript.Load is given paths that are no
 * regular file, and ScriptChecks a name it already has. Parsing needs the set of checks
 * beforehand, because expect and until lines are held against it.
 */
using Qor.Engine.Input;
using Qor.Engine.Input.Scripts;
using Qor.Engine.Tests.Platform;

namespace Qor.Engine.Tests.Input.Scripts;

public class ScriptParseTests
{
    /// <summary>
    /// A new ScriptChecks already knows active, inactive and tappable; this adds a fourth, which is
    /// why the rows below list "text" last among the checks.
    /// </summary>
    static ScriptChecks ChecksWithText()
    {
        var checks = new ScriptChecks();
        // A check returns null when it holds and a reason when it does not. These tests only
        // parse, so the answer does not matter here.
        checks.Add(new ScriptCheck("text", 1, 1, static (_, _) => null) { Usage = "\"TEXT\"" });
        return checks;
    }

    /// <summary>
    /// Ends the unknown-command message. Errors are compared whole, so a command added to the
    /// parser must be added here at the same place in the order.
    /// </summary>
    const string Commands = "(commands: wait, until, tap, tap-object, drag, key, key-down, key-up, press, move, release, scroll, type, gamepad, button-down, button-up, axis, screenshot, expect)";

    /// <summary>
    /// The triggers stand in both lists: they can be named as buttons and as axes.
    /// </summary>
    const string Buttons = "FaceDown, FaceRight, FaceLeft, FaceUp, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, DpadUp, DpadDown, DpadLeft, DpadRight, Start, Select, LeftStick, RightStick";
    const string Axes = "LeftStickX, LeftStickY, RightStickX, RightStickY, LeftTrigger, RightTrigger";

    /// <summary>
    /// Some rows guard against what .NET's own parsers let through: Enum.TryParse takes "3" and
    /// "FaceDown,FaceUp", and float.TryParse takes "NaN". For until, the last word is read as the
    /// frame limit before the check's arguments are counted: "until active /A" complains about the
    /// limit '/A', while "until active /A /B 60" has its limit and fails on two arguments. Columns
    /// count from 1: in expect text ab"cd" the quote is character 15.
    /// </summary>
    public static TheoryData<string, string[]> BadScripts => new()
    {
        { "gamepad maybe\n", ["run.txt:1: gamepad takes on or off, not 'maybe'"] },
        { "button-down Jump\n", ["run.txt:1: no controller button named 'Jump' (buttons: FaceDown, FaceRight, FaceLeft, FaceUp, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, DpadUp, DpadDown, DpadLeft, DpadRight, Start, Select, LeftStick, RightStick)"] },
        { "button-down \"\"\n", ["run.txt:1: no controller button named '' (buttons: " + Buttons + ")"] },
        { "button-up \"\"\n", ["run.txt:1: no controller button named '' (buttons: " + Buttons + ")"] },
        { "button-up FaceDown,FaceUp\n", ["run.txt:1: no controller button named 'FaceDown,FaceUp' (buttons: " + Buttons + ")"] },
        { "axis \"\" 0.5\n", ["run.txt:1: no controller axis named '' (axes: " + Axes + ")"] },
        { "axis LeftStickX 1.5\n", ["run.txt:1: an axis value lies from -1 to 1, not 1.5"] },
        { "axis 3 0.5\n", ["run.txt:1: no controller axis named '3' (axes: LeftStickX, LeftStickY, RightStickX, RightStickY, LeftTrigger, RightTrigger)"] },
        { "type hello there\n", ["run.txt:1: type takes one text, quoted when it has spaces: type \"hello there\""] },
        { "scroll up\n", ["run.txt:1: 'up' is not a coordinate"] },
        { "wait 3\nwait x\n", ["run.txt:2: 'x' is not a whole number of frames"] },
        { "# fine\n\njump 1 2\n", ["run.txt:3: unknown command 'jump' " + Commands] },
        { "tap 10\n", ["run.txt:1: tap takes a point in design pixels: tap X Y"] },
        { "tap 10 ten\n", ["run.txt:1: 'ten' is not a coordinate"] },
        { "tap 10 NaN\n", ["run.txt:1: 'NaN' is not a coordinate"] },
        { "drag 0 0 10 10 0\n", ["run.txt:1: '0' is not a whole number of frames of at least 1"] },
        { "wait -2\n", ["run.txt:1: '-2' is not a whole number of frames"] },
        { "key Escpe\n", ["run.txt:1: no key named 'Escpe' (keys are named like Escape, Space, A, Digit1, F5, Left)"] },
        { "tap-object Level/Door\n", ["run.txt:1: tap-object needs an absolute path starting with '/', not 'Level/Door'"] },
        { "expect prop Match 1\n", ["run.txt:1: unknown check 'prop' (checks: active, inactive, tappable, text)"] },
        { "expect active\n", ["run.txt:1: expect active takes 1 argument(s): active PATH"] },
        { "expect\n", ["run.txt:1: expect needs a check (checks: active, inactive, tappable, text)"] },
        { "until active /A\n", ["run.txt:1: until ends with a frame limit of at least 1, not '/A': until active ... 600"] },
        { "until active /A 0\n", ["run.txt:1: until ends with a frame limit of at least 1, not '0': until active ... 600"] },
        { "until active /A /B 60\n", ["run.txt:1: until active takes 1 argument(s): active PATH"] },
        { "until level H3\n", ["run.txt:1: unknown check 'level' (checks: active, inactive, tappable, text)"] },
        { "until 600\n", ["run.txt:1: until takes a check and a frame limit: until level H3 600"] },
        { "expect text \"open the lid\n", ["run.txt:1: a quoted text is not closed"] },
        { "expect text ab\"cd\"\n", ["run.txt:1: a quote must start a word (column 15)"] },
        { "screenshot\n", ["run.txt:1: screenshot takes a file name: screenshot out/picture.png"] },
        { "wait 1\r\nbogus\r\ntap 1 2 3\r\n", ["run.txt:2: unknown command 'bogus' " + Commands, "run.txt:3: tap takes a point in design pixels: tap X Y"] },
    };

    [Theory, MemberData(nameof(BadScripts))]
    public void Every_bad_line_is_reported_with_file_and_line(string text, string[] errors)
    {
        var e = Assert.Throws<ScriptParseException>(() => InputScript.Parse(text, "run.txt", ChecksWithText()));
        Assert.Equal(errors, e.Errors);
    }

    [Fact]
    public void Good_lines_parse_into_their_commands()
    {
        var script = InputScript.Parse("""
            wait 30                      # frames
            until active /Level 600
            tap 960.5 540
            tap-object /LevelObject/Mailbox
            drag 100 200 600 200 20
            key esc
            expect text "say \"hi\" # not a comment"
            screenshot out/h3.png
            """, "run.txt", ChecksWithText());
        var c = script.Commands;
        Assert.Equal([ScriptVerb.Wait, ScriptVerb.Until, ScriptVerb.Tap, ScriptVerb.TapObject, ScriptVerb.Drag, ScriptVerb.Key, ScriptVerb.Expect, ScriptVerb.Screenshot], c.Select(x => x.Verb));
        Assert.Equal(30, c[0].Frames);
        // The limit goes to Frames and is taken off the arguments, which leaves only the path in
        // CheckArguments.
        Assert.Equal(600, c[1].Frames);
        Assert.Equal(["/Level"], c[1].CheckArguments);
        Assert.Equal(new System.Numerics.Vector2(960.5f, 540), c[2].Point);
        Assert.Equal("/LevelObject/Mailbox", c[3].Argument);
        Assert.Equal((new System.Numerics.Vector2(600, 200), 20), (c[4].EndPoint, c[4].Frames));
        // "esc" is accepted as a short form of Escape, while a misspelling such as "Escpe" is
        // refused above.
        Assert.Equal(Key.Escape, c[5].Key);
        // Inside quotes a # is text; after "wait 30" it starts a comment.
        Assert.Equal(["say \"hi\" # not a comment"], c[6].CheckArguments);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], c.Select(x => x.Line));
    }

    // A FIFO as the script hung the game waiting for a writer; a device would be read for ever.
    public static TheoryData<string, string> Unreadable => new()
    {
        { "/no/such/run.txt", "there is no such file" },
        { "/dev/zero", "/dev/zero is a character device, not a regular file" },
        { "/tmp", "/tmp is a folder, not a regular file" },
        { "fifo", "is a FIFO, not a regular file" },
    };

    /// <summary>
    /// "fifo" is a marker, not a path: a FIFO has to be made afresh for the test, while the other
    /// rows name paths a Unix system has, or surely lacks.
    /// </summary>
    [Theory, MemberData(nameof(Unreadable))]
    public void A_script_that_is_no_regular_file_is_refused_with_its_name(string path, string why)
    {
        using var folder = new TempFolder();
        if (path == "fifo")
        {
            // The message starts with the path given to Load, so the marker must give way to the
            // real path before the call and the check on the prefix.
            path = folder.File("run.txt");
            NonRegularFileTests.MakeFifo(path);
        }
        var e = Assert.Throws<ScriptParseException>(() => InputScript.Load(path, new ScriptChecks()));
        Assert.StartsWith($"{path}: cannot read the script: ", e.Message);
        // Looked for anywhere in the message, because the FIFO's row cannot know its temporary
        // path in advance.
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void A_check_name_can_be_added_once()
    {
        var checks = new ScriptChecks();
        // "active" is there from the start, so this first Add is already the second use of the
        // name.
        Assert.Throws<InvalidOperationException>(() => checks.Add(new ScriptCheck("active", 1, 1, static (_, _) => null)));
    }
}
