/*
 * Turns the text of an input script into a checked list of commands that ScriptRunner plays in
 * order. Load reads the file and passes its text to Parse, which splits it into lines, has each
 * tokenized and sends the words to ParseCommand. That switches on the first word, checks the
 * arguments through the small helpers and returns a filled ScriptCommand. Helpers report a bad
 * line by throwing FormatException, which Parse collects with file and line number. Checks named
 * after expect and until are looked up while parsing, so the game must have added its own to
 * ScriptChecks before.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Qor.Engine.Platform;

namespace Qor.Engine.Input.Scripts;

/// <summary>
/// A parsed input script: one command a line, <c>#</c> comments, design pixels with the origin top-left.
/// Parsing checks every line (verbs, argument counts, numbers, key names, check names) and reports all bad
/// lines at once.
/// </summary>
public sealed class InputScript
{
    /// <summary>
    /// Private, so a script comes only from Parse, after every line has passed.
    /// </summary>
    InputScript(string fileName, IReadOnlyList<ScriptCommand> commands)
    {
        FileName = fileName;
        Commands = commands;
    }

    public string FileName { get; }
    /// <summary>
    /// In script order. Lines without words add nothing, so an index here is not a line number;
    /// ScriptCommand.Line keeps that.
    /// </summary>
    public IReadOnlyList<ScriptCommand> Commands { get; }

    /// <summary>Reads and parses the script at <paramref name="path"/>.</summary>
    /// <exception cref="ScriptParseException">the file cannot be read or has bad lines</exception>
    public static InputScript Load(string path, ScriptChecks checks)
    {
        // A FIFO would wait for a writer for ever and a device would never end: only a regular file is read.
        if (!RegularFile.TryRead(path, MaxBytes, out var bytes, out var problem))
            throw new ScriptParseException([$"{path}: cannot read the script: {problem}"]);
        // A missing file counts as a successful read with null bytes, so it needs its own message.
        if (bytes is null) throw new ScriptParseException([$"{path}: cannot read the script: there is no such file"]);
        // GetString keeps a byte order mark as a character; left in, it would become part of the
        // first word and spoil that line.
        return Parse(Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF'), path, checks);
    }

    /// <summary>Far more than a recording of hours of play.</summary>
    const int MaxBytes = 64 << 20;

    /// <exception cref="ScriptParseException">some lines are bad</exception>
    public static InputScript Parse(string text, string fileName, ScriptChecks checks)
    {
        var commands = new List<ScriptCommand>();
        var errors = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Splitting on the line feed leaves the carriage return of Windows line ends, which
            // would otherwise stay in the raw line.
            var raw = lines[i].TrimEnd('\r');
            try
            {
                var words = ScriptTokenizer.Split(raw);
                // The verb given here is only a starting value: each case of ParseCommand sets its
                // own. What matters is the line number, counted from 1, and the trimmed text,
                // which the runner quotes when a command fails.
                if (words.Count > 0) commands.Add(ParseCommand(words, new ScriptCommand(ScriptVerb.Wait, i + 1, raw.Trim()), checks));
            }
            catch (FormatException e)
            {
                // Only FormatException is caught, so the loop goes on to later lines; any other
                // exception ends the parse.
                errors.Add($"{fileName}:{i + 1}: {e.Message}");
            }
        }
        if (errors.Count > 0) throw new ScriptParseException(errors);
        return new InputScript(fileName, commands);
    }

    /// <exception cref="FormatException">the line is bad; the message says why</exception>
    static ScriptCommand ParseCommand(List<string> w, ScriptCommand at, ScriptChecks checks)
    {
        var verb = w[0];
        // Counts the words after the verb, so "wait 5" has one. Call it before reading w[1] and
        // beyond: a missing word would raise an index error, which Parse does not catch.
        void Expect(int count, string usage)
        {
            if (w.Count - 1 != count) throw new FormatException($"{verb} takes {usage}");
        }
        switch (verb)
        {
            case "wait":
                Expect(1, "a number of frames: wait N");
                // Zero is allowed: the runner then goes on to the next command in the same frame.
                return at with { Verb = ScriptVerb.Wait, Frames = Frames(w[1], 0) };
            case "tap" or "press" or "move" or "release":
                Expect(2, $"a point in design pixels: {verb} X Y");
                var pointVerb = verb switch { "tap" => ScriptVerb.Tap, "press" => ScriptVerb.Press, "move" => ScriptVerb.Move, _ => ScriptVerb.Release };
                return at with { Verb = pointVerb, Point = Point(w[1], w[2]) };
            case "drag":
                Expect(5, "two points and a number of frames: drag X1 Y1 X2 Y2 FRAMES");
                // At least one frame, because the runner releases the pointer on the frame equal
                // to this count. "drag 0 0 100 0 4" presses at 0, moves to 25, 50 and 75, then
                // releases at 100.
                return at with { Verb = ScriptVerb.Drag, Point = Point(w[1], w[2]), EndPoint = Point(w[3], w[4]), Frames = Frames(w[5], 1) };
            case "tap-object":
                if (w.Count is not (2 or 3)) throw new FormatException("tap-object takes an object path and maybe a frame limit: tap-object /Root/Child [600]");
                if (!w[1].StartsWith('/')) throw new FormatException($"tap-object needs an absolute path starting with '/', not '{w[1]}'");
                // Without a limit Frames is 0, which makes the runner tap at once or fail. A
                // written limit must be at least 1.
                return at with { Verb = ScriptVerb.TapObject, Argument = w[1], Frames = w.Count == 3 ? Frames(w[2], 1) : 0 };
            case "key" or "key-down" or "key-up":
                Expect(1, $"a key name: {verb} Escape");
                if (!InputNames.TryParseKey(w[1], out var key)) throw new FormatException($"no key named '{w[1]}' (keys are named like Escape, Space, A, Digit1, F5, Left)");
                var keyVerb = verb switch { "key" => ScriptVerb.Key, "key-down" => ScriptVerb.KeyDown, _ => ScriptVerb.KeyUp };
                return at with { Verb = keyVerb, Key = key };
            case "scroll":
                Expect(1, "a number of wheel notches: scroll -1");
                return at with { Verb = ScriptVerb.Scroll, Value = Coordinate(w[1]) };
            case "type":
                Expect(1, "one text, quoted when it has spaces: type \"hello there\"");
                return at with { Verb = ScriptVerb.Type, Argument = w[1] };
            case "gamepad":
                Expect(1, "on or off: gamepad on");
                return at with { Verb = ScriptVerb.Gamepad, Value = w[1] switch { "on" => 1, "off" => 0, _ => throw new FormatException($"gamepad takes on or off, not '{w[1]}'") } };
            case "button-down" or "button-up":
                Expect(1, $"a controller button: {verb} FaceDown");
                // Member ignores case but insists on a leading letter, since Enum.TryParse alone
                // would also accept numbers.
                var button = Member<GamepadButton>(w[1], "button", "buttons");
                return at with { Verb = verb == "button-down" ? ScriptVerb.ButtonDown : ScriptVerb.ButtonUp, Button = button };
            case "axis":
                Expect(2, "a controller axis and a value from -1 to 1: axis LeftStickX 0.5");
                var axis = Member<GamepadAxis>(w[1], "axis", "axes");
                var value = Coordinate(w[2]);
                // NaN would slip through this comparison, but Coordinate has already refused it.
                if (value is < -1 or > 1) throw new FormatException($"an axis value lies from -1 to 1, not {w[2]}");
                return at with { Verb = ScriptVerb.Axis, Axis = axis, Value = value };
            case "screenshot":
                Expect(1, "a file name: screenshot out/picture.png");
                return at with { Verb = ScriptVerb.Screenshot, Argument = w[1] };
            case "expect":
                return WithCheck(at with { Verb = ScriptVerb.Expect }, w, w.Count, checks);
            case "until":
                if (w.Count < 3) throw new FormatException("until takes a check and a frame limit: until level H3 600");
                // Looked up before the limit is read, so a misspelt check is reported as such even
                // when the last word is no number.
                if (!checks.TryGet(w[1], out _)) throw new FormatException($"unknown check '{w[1]}' (checks: {checks.KnownNames})");
                if (!int.TryParse(w[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var limit) || limit < 1)
                    throw new FormatException($"until ends with a frame limit of at least 1, not '{w[^1]}': until {w[1]} ... 600");
                // Stopping one word early keeps the limit out of the arguments: "until level H3
                // 600" has four words, so end is 3 and only H3 is passed on.
                return WithCheck(at with { Verb = ScriptVerb.Until, Frames = limit }, w, w.Count - 1, checks);
            default:
                throw new FormatException($"unknown command '{verb}' (commands: wait, until, tap, tap-object, drag, key, key-down, key-up, press, move, release, scroll, type, gamepad, button-down, button-up, axis, screenshot, expect)");
        }
    }

    /// <summary>The check named by word 1 with the words up to <paramref name="end"/> as its arguments.</summary>
    static ScriptCommand WithCheck(ScriptCommand at, List<string> w, int end, ScriptChecks checks)
    {
        // Only a lone "expect" gets here with end below 2; until has been held to three words.
        if (end < 2) throw new FormatException($"{w[0]} needs a check (checks: {checks.KnownNames})");
        var name = w[1];
        if (!checks.TryGet(name, out var check)) throw new FormatException($"unknown check '{name}' (checks: {checks.KnownNames})");
        var arguments = w.GetRange(2, end - 2);
        if (arguments.Count < check.MinArguments || arguments.Count > check.MaxArguments)
        {
            var count = check.MinArguments == check.MaxArguments ? $"{check.MinArguments}" : $"{check.MinArguments} to {check.MaxArguments}";
            var usage = check.Usage.Length > 0 ? $": {name} {check.Usage}" : "";
            throw new FormatException($"{w[0]} {name} takes {count} argument(s){usage}");
        }
        // Stores the check itself, so the runner evaluates it without another lookup by name.
        return at with { Check = check, CheckArguments = arguments };
    }

    /// <summary>The controller button or axis <paramref name="word"/> names: one name, not a number, an empty word or a list.</summary>
    static T Member<T>(string word, string kind, string kinds) where T : struct, Enum =>
        word is [var first, ..] && char.IsLetter(first) && word.All(char.IsLetterOrDigit) && Enum.TryParse<T>(word, ignoreCase: true, out var member)
            ? member
            : throw new FormatException($"no controller {kind} named '{word}' ({kinds}: {string.Join(", ", Enum.GetNames<T>())})");

    /// <summary>
    /// NumberStyles.None takes digits only, so "-1", "1.5" and a number too large for an int all
    /// end in the exception.
    /// </summary>
    static int Frames(string word, int minimum) =>
        int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= minimum
            ? frames
            : throw new FormatException($"'{word}' is not a whole number of frames{(minimum > 0 ? $" of at least {minimum}" : "")}");

    static Vector2 Point(string x, string y) => new(Coordinate(x), Coordinate(y));

    /// <summary>
    /// The invariant culture makes "0.5" read the same on every machine. Signs and exponents are
    /// accepted; NaN, infinity and values too large for a float are refused. There is no check
    /// against the screen's bounds.
    /// </summary>
    static float Coordinate(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{word}' is not a coordinate");
}
