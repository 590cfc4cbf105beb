/*
 * Turns the program's arguments into launch options in one pass from left to right. Parse matches
 * each word, and an option that takes a value pulls the next word through a local function that
 * moves the loop's own index. Small helpers check one value each and throw FormatException with a
 * message for the player; Parse catches it and returns the message in its result tuple. Some
 * helpers also look at the file system, so a path that cannot be used is refused before the game
 * starts.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Qor.Engine.Hosting;
using Qor.Engine.Platform;
using Qor.Game.Config;

namespace Qor.App;

/// <summary>Parses the game's command line into <see cref="LaunchOptions"/>.</summary>
public static partial class CommandLine
{
    /// <summary>
    /// Must stay above Usage: static fields are initialised in the order they are written, and
    /// Usage joins this array into its text. The same list decides what --lang accepts.
    /// </summary>
    static readonly string[] Languages = [.. OfferedLanguages.All.Select(static l => l.Tag)];

    public static readonly string Usage = $"""
        usage: Qor.App [options]
          --data-dir DIR        persistent data folder (default: the user's data folder for the game)
          --content DIR         content folder (default: found next to the program)
          --headless            no window; fixed clock; needs no display
          --frames N            quit after N frames
          --script FILE         drive the game from an input script (exit 3 if an expect fails)
          --record FILE         write the player's input as a script
          --screenshot FILE     save a PNG of the last frame (needs a window)
          --level NAME          start in level NAME (after the save is loaded)
          --scene NAME          start with scene NAME instead of MainScene (e.g. Sandbox)
          --lang CODE           the player's language ({string.Join(", ", Languages)})
          --system-lang CODE    the device's system language, any language tag (de-AT, zh-Hant-HK)
          --window WxH          window size (default 1280x720)
          --fullscreen          start full screen
          --seed N              random seed: a new game on an empty save stores N, and draws repeat
          --log FILE            also write the log to FILE
          --verbose             log debug lines
          --validate            check every file under content/ and exit
          --help                this text
        exit codes: 0 done, 1 crashed, 2 bad arguments, 3 a script expectation failed
        """;

    /// <summary>The options, or an error message naming the bad argument.</summary>
    public static (LaunchOptions? Options, string? Error, bool Help) Parse(IReadOnlyList<string> args)
    {
        // Each option replaces this value with a changed copy, so when an option is repeated the
        // last one wins.
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the word after the option and moves i onto it, so the loop does not read it
            // again as an option. A word starting with two dashes is refused: in "--log --verbose"
            // the log has no value. One dash is allowed, which lets "--seed -5" through.
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new FormatException($"{arg} needs a value");
                return args[++i];
            }
            try
            {
                switch (arg)
                {
                    // Help ends the parse at once with neither options nor error, so later words
                    // are not checked; a bad word before it is reported instead.
                    case "--help" or "-h": return (null, null, true);
                    case "--data-dir": o = o with { DataDir = Named(arg, Value(), "a folder") }; break;
                    case "--content": o = o with { ContentDir = Named(arg, Value(), "a folder") }; break;
                    case "--headless": o = o with { Headless = true }; break;
                    case "--frames": o = o with { Frames = PositiveLong(arg, Value()) }; break;
                    case "--script": o = o with { Script = Named(arg, Value(), "a file") }; break;
                    case "--record": o = o with { Record = Replaceable(arg, Value()) }; break;
                    case "--screenshot": o = o with { Screenshot = Replaceable(arg, Value()) }; break;
                    // The launcher checks it against the content's levels and lists them.
                    case "--level": o = o with { Level = Value() }; break;
                    case "--scene": o = o with { Scene = Named(arg, Value(), "a scene name") }; break;
                    case "--lang": o = o with { Lang = Language(Value()) }; break;
                    case "--system-lang": o = o with { SystemLang = LanguageTag(Value()) }; break;
                    case "--window":
                        var (w, h) = WindowSize(Value());
                        o = o with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
                        break;
                    case "--fullscreen": o = o with { Fullscreen = true }; break;
                    case "--seed":
                        // Kept in a variable because the error message needs the text too, and a
                        // second call to Value would consume another word.
                        var seedText = Value();
                        // Negative seeds are accepted. A number outside the int range, such as
                        // 3000000000, fails to parse and gets the same message as a word.
                        o = o with { Seed = int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed) ? seed : throw new FormatException($"--seed takes a whole number, not '{seedText}'") };
                        break;
                    case "--log": o = o with { LogFile = LogFile(Value()) }; break;
                    case "--verbose": o = o with { Verbose = true }; break;
                    case "--validate": o = o with { Validate = true }; break;
                    // Stray words without dashes end up here as well, since there are no
                    // positional arguments.
                    default: return (null, $"unknown argument '{arg}'", false);
                }
            }
            catch (FormatException e)
            {
                // The first bad value stops the parse, and the options gathered so far are
                // dropped.
                return (null, e.Message, false);
            }
        }
        return (o, null, false);
    }

    /// <summary>
    /// A quoted empty argument reaches the program as a word of length zero, which Value lets
    /// through.
    /// </summary>
    static string Named(string option, string text, string what) =>
        text.Length > 0 ? text : throw new FormatException($"{option} takes {what}, not an empty word");

    // The file is replaced whole when the run ends; as root a rename would turn /dev/full into a file.
    static string Replaceable(string option, string path)
    {
        // Named runs first, so an empty path is reported before the file system is asked. A
        // missing file is fine, because the run can create it.
        var kind = RegularFile.KindOf(Named(option, path, "a file"));
        return kind is FileKind.Missing or FileKind.Regular
            ? path
            : throw new FormatException($"{option} {path} is {RegularFile.Describe(kind)}: only a regular file is replaced");
    }

    /// <summary>
    /// Compares without regard to case but returns the tag as the list spells it, so later code
    /// sees one spelling only.
    /// </summary>
    static string Language(string text)
    {
        foreach (var tag in Languages)
            if (string.Equals(tag, text, StringComparison.OrdinalIgnoreCase)) return tag;
        throw new FormatException($"--lang takes {string.Join(", ", Languages)}, not '{text}'");
    }

    // Any language the device may report: the game falls back from one its tables lack, but nonsense is a typing slip.
    static string LanguageTag(string text) =>
        WellFormedTag().IsMatch(text)
            ? text
            : throw new FormatException($"--system-lang takes a language tag such as en, zh-CN, de-AT or zh-Hant-HK, not '{text}'");

    // Where the log goes must be writable from the start, or the first line would end the run.
    static string LogFile(string path)
    {
        // Called only for its check. It has to come first, since GetFullPath throws
        // ArgumentException on an empty path, which Parse does not catch.
        Named("--log", path, "a file");
        if (Directory.Exists(path)) throw new FormatException($"--log takes a file, and '{path}' is a folder");
        // Made absolute first, so that a bare name such as run.log yields the working folder and
        // not an empty folder name.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null && !Directory.Exists(folder)) throw new FormatException($"--log {path}: there is no folder {folder}");
        return path;
    }

    // Language, then subtags of letters and digits (script, region, variant); "_" as POSIX locales write it.
    [GeneratedRegex(@"^[A-Za-z]{2,8}([-_][A-Za-z0-9]{1,8})*\z")]
    private static partial Regex WellFormedTag();

    /// <summary>
    /// Zero, negatives and numbers too large for a long are all refused; TryParse returns false on
    /// overflow and does not throw.
    /// </summary>
    static long PositiveLong(string option, string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new FormatException($"{option} takes a positive whole number, not '{text}'");

    /// <summary>
    /// Both sides must be plain digits, so signs and spaces fail. 1280x720 gives (1280, 720),
    /// 1280x720x2 splits into three parts and is refused, and 159x120 is one pixel too narrow.
    /// Neither side may exceed 16384.
    /// </summary>
    static (int, int) WindowSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w >= 160 && h >= 120 && w <= 16384 && h <= 16384)
            return (w, h);
        throw new FormatException($"--window takes WIDTHxHEIGHT (at least 160x120), not '{text}'");
    }
}
