/*
 * Turns YAML text into a SoundRecipeDefinition through YamlDotNet's node model, which keeps the
 * position of each node for error messages. Read parses the text, sorts the top-level keys with
 * Keys, converts the values with Number and Flag, and hands each list entry to ReadLayer. The
 * helpers share the caller's error list: a bad value adds an error and yields a substitute, so
 * reading goes on and later mistakes are found too. Read and ReadLayer compare the list's count
 * with its count on entry, and return null if it grew, so no substitute reaches a finished recipe.
 */
using System.Globalization;
using Qor.Engine.Content;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Qor.Engine.Audio.Synthesis;

/// <summary>
/// Reads sound recipes:
/// <code>
/// rate: 22050          # frames a second (optional, 22050)
/// length: 0.4          # seconds (optional: the end of the last layer)
/// seed: 3              # noise seed (optional, 1)
/// loop: true           # layers ringing past the end come in again at the start (optional, false)
/// layers:
///   - { wave: sine, frequency: 880, glide: 440, start: 0, length: 0.3, volume: 0.5, attack: 0.005, release: 0.2 }
///   - { wave: noise, length: 0.4, volume: 0.2, lowpass: 600 }   # lowpass in Hz (optional, off)
/// </code>
/// Unknown keys, bad values and impossible timings are errors with file, line and column; all of them are
/// gathered before the recipe is refused.
/// </summary>
public static class SoundRecipeReader
{
    /// <summary>Folder of the recipes inside the content folder.</summary>
    public const string Folder = "sounds";
    const int DefaultRate = 22050;
    /// <summary>
    /// Keys checks against these lists and prints them in its error, so a new setting must be added
    /// here as well as read below; otherwise it is refused as unknown.
    /// </summary>
    static readonly string[] recipeKeys = ["rate", "length", "seed", "loop", "layers"];
    static readonly string[] layerKeys = ["wave", "frequency", "glide", "start", "length", "volume", "attack", "release", "lowpass"];

    /// <summary>The recipe in <paramref name="yaml"/>, or the errors that refuse it.</summary>
    public static SoundRecipeDefinition? Read(string file, string yaml, List<ContentError> errors)
    {
        // The list may already hold errors of other files, so success is judged by growth, not by
        // emptiness.
        var before = errors.Count;
        YamlStream stream;
        // Broken YAML ends the read at its first error, as there are no nodes left to check.
        try { stream = BoundedYamlParser.Load(new StringReader(yaml)); }
        catch (YamlException e)
        {
            errors.Add(new ContentError(file, (int)e.Start.Line, (int)e.Start.Column, "", e.Message));
            return null;
        }
        // Empty text has no documents and therefore no node to point at, hence the fixed position
        // 1, 1. Documents after the first are not looked at.
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
        {
            errors.Add(new ContentError(file, 1, 1, "", "a sound recipe is a mapping with 'layers'"));
            return null;
        }
        var map = Keys(file, root, "", recipeKeys, errors);
        // Number returns a double, and the cast at the end drops any fraction: a rate of 22050.9
        // becomes 22050.
        var rate = map.TryGetValue("rate", out var r) ? Number(file, r, "rate", 1000, 192_000, errors) : DefaultRate;
        var seed = map.TryGetValue("seed", out var s) ? Number(file, s, "seed", int.MinValue, int.MaxValue, errors) : 1;
        var loop = map.TryGetValue("loop", out var lo) && Flag(file, lo, "loop", errors);
        var layers = new List<SoundLayerDefinition>();
        // Without the key, list is null and the error points at the root mapping; an empty list or
        // a value of another kind is reported where it stands.
        if (!map.TryGetValue("layers", out var list) || list is not YamlSequenceNode { Children.Count: > 0 } sequence)
            errors.Add(new ContentError(file, Line(list ?? root), Column(list ?? root), "layers", "needs a list of at least one layer"));
        else
            for (var i = 0; i < sequence.Children.Count; i++)
                if (ReadLayer(file, sequence.Children[i], $"layers[{i}]", errors) is { } layer) layers.Add(layer);

        // The default length is the latest layer end, not the sum: layers of 0 + 0.3 and 0.2 + 0.4
        // seconds give 0.6. Refused layers are absent here, but then the recipe is refused as
        // well.
        var end = 0f;
        foreach (var layer in layers) end = MathF.Max(end, layer.Start + layer.Length);
        // With the derived length no layer would ring past the end, leaving nothing to wrap. A
        // true loop means the key was found, so lo is not null.
        if (loop && !map.ContainsKey("length"))
            errors.Add(new ContentError(file, Line(lo!), Column(lo!), "loop", "a loop needs a 'length' to wrap at"));
        var length = map.TryGetValue("length", out var l) ? Number(file, l, "length", 0.001, 60, errors) : end;
        if (errors.Count > before) return null;
        return new SoundRecipeDefinition(file, (int)rate, (float)length, (int)seed, layers, loop);
    }

    /// <summary>The checker of the content validator for content/sounds/*.yaml.</summary>
    public static ContentChecker Checker() => ContentChecker.ForFiles("sounds", Folder, ".yaml", static (content, path) =>
    {
        // The recipe itself is dropped; the check wants just the errors, in a fresh list for this
        // path.
        var errors = new List<ContentError>();
        Read(path, content.ReadText(path), errors);
        return errors;
    });

    /// <summary>
    /// Returns null after adding at least one error, so a caller that skips null layers still sees
    /// the recipe fail. The at prefix, such as "layers[2]", leads the path of each error.
    /// </summary>
    static SoundLayerDefinition? ReadLayer(string file, YamlNode node, string at, List<ContentError> errors)
    {
        if (node is not YamlMappingNode mapping)
        {
            errors.Add(new ContentError(file, Line(node), Column(node), at, "a layer is a mapping"));
            return null;
        }
        var before = errors.Count;
        var map = Keys(file, mapping, at, layerKeys, errors);
        var wave = Waveform.Sine;
        // Enum.TryParse also takes numbers, so "2" would pass as Triangle; the int.TryParse test
        // refuses it.
        var waveKnown = map.TryGetValue("wave", out var w) && w is YamlScalarNode { Value: { } name } && Enum.TryParse(name, ignoreCase: true, out wave) && !int.TryParse(name, out _);
        if (!waveKnown)
            errors.Add(new ContentError(file, Line(w ?? node), Column(w ?? node), at + ".wave", "needs a wave", $"one of {string.Join(", ", Enum.GetNames<Waveform>()).ToLowerInvariant()}"));
        // Only a known pitched wave needs a frequency; an unknown wave is reported once, above.
        var needsPitch = waveKnown && wave != Waveform.Noise;
        var frequency = map.TryGetValue("frequency", out var f) ? Number(file, f, at + ".frequency", 1, 20_000, errors) : needsPitch ? Missing(file, node, at + ".frequency", errors) : 0;
        // Without a glide the end frequency equals the start, which holds the pitch steady.
        var glide = map.TryGetValue("glide", out var g) ? Number(file, g, at + ".glide", 1, 20_000, errors) : frequency;
        var start = map.TryGetValue("start", out var st) ? Number(file, st, at + ".start", 0, 60, errors) : 0;
        var length = map.TryGetValue("length", out var le) ? Number(file, le, at + ".length", 0.001, 60, errors) : Missing(file, node, at + ".length", errors);
        var volume = map.TryGetValue("volume", out var v) ? Number(file, v, at + ".volume", 0, 1, errors) : 1;
        var attack = map.TryGetValue("attack", out var a) ? Number(file, a, at + ".attack", 0, 60, errors) : 0;
        var release = map.TryGetValue("release", out var re) ? Number(file, re, at + ".release", 0, 60, errors) : 0;
        // An explicit 0 is out of range; leaving the key out is what turns the filter off.
        var lowpass = map.TryGetValue("lowpass", out var lp) ? Number(file, lp, at + ".lowpass", 20, 20_000, errors) : 0;
        // Checked just for a layer without errors, since substitutes would raise false alarms: an
        // unreadable length becomes 0.001, shorter than nearly any attack. With good values,
        // attack 0.3 + release 0.2 is refused for a length of 0.4.
        if (errors.Count == before && attack + release > length)
            errors.Add(new ContentError(file, Line(node), Column(node), at, $"attack {attack} + release {release} s are longer than the layer's {length} s"));
        return errors.Count > before ? null : new SoundLayerDefinition(wave, (float)frequency, (float)glide, (float)start, (float)length, (float)volume, (float)attack, (float)release, (float)lowpass);
    }

    /// <summary>
    /// Collects the allowed keys by exact, case-sensitive name. Unknown ones are reported and left
    /// out; of a repeated key the first value stays. A key that is no scalar counts as "" and so is
    /// unknown.
    /// </summary>
    static Dictionary<string, YamlNode> Keys(string file, YamlMappingNode mapping, string at, string[] allowed, List<ContentError> errors)
    {
        var map = new Dictionary<string, YamlNode>(StringComparer.Ordinal);
        foreach (var (keyNode, value) in mapping.Children)
        {
            var key = (keyNode as YamlScalarNode)?.Value ?? "";
            var path = at.Length == 0 ? key : $"{at}.{key}";
            if (Array.IndexOf(allowed, key) < 0)
                errors.Add(new ContentError(file, Line(keyNode), Column(keyNode), path, $"unknown key '{key}'", $"known keys: {string.Join(", ", allowed)}"));
            else if (!map.TryAdd(key, value))
                errors.Add(new ContentError(file, Line(keyNode), Column(keyNode), path, $"'{key}' is given twice"));
        }
        return map;
    }

    static double Number(string file, YamlNode node, string at, double min, double max, List<ContentError> errors)
    {
        if (node is YamlScalarNode { Value: { } text } && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value))
        {
            if (value >= min && value <= max) return value;
            errors.Add(new ContentError(file, Line(node), Column(node), at, $"{text} is outside {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}"));
            return min;
        }
        errors.Add(new ContentError(file, Line(node), Column(node), at, $"{Describe(node)} is not a number"));
        return min;
    }

    /// <summary>
    /// Accepts true and false in any letter case; "yes" or "1" is an error and reads as false.
    /// </summary>
    static bool Flag(string file, YamlNode node, string at, List<ContentError> errors)
    {
        if (node is YamlScalarNode { Value: { } text } && bool.TryParse(text, out var value)) return value;
        errors.Add(new ContentError(file, Line(node), Column(node), at, $"{Describe(node)} is not true or false"));
        return false;
    }

    /// <summary>
    /// There is no value node to point at, so the error takes the position of the layer that lacks
    /// the key.
    /// </summary>
    static double Missing(string file, YamlNode node, string at, List<ContentError> errors)
    {
        errors.Add(new ContentError(file, Line(node), Column(node), at, "is missing"));
        return 0;
    }

    static string Describe(YamlNode node) => YamlNodes.Describe(node);
    static int Line(YamlNode node) => YamlNodes.Line(node);
    static int Column(YamlNode node) => YamlNodes.Column(node);
}
