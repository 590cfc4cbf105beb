/*
 * Turns YAML nodes into texts, numbers, vectors, colours and eases for the rig loader, without
 * throwing on a wrong value. A reader that takes a mapping and a key looks the node up with Get,
 * then converts it or hands it to the overload that takes a node. A wrong value goes through Error
 * into the shared error collector, and the caller receives its fallback or null. Reading can
 * therefore go on, and one pass gathers the problems of the whole rig.
 */
using System.Globalization;
using System.Numerics;
using Qor.Engine.Content;
using Qor.Engine.Render;
using Qor.Engine.Tweens;
using YamlDotNet.RepresentationModel;

namespace Qor.Engine.Skeleton;

/// <summary>Reads typed values out of YAML nodes of one rig file, recording a located error for each bad one.</summary>
internal sealed class RigNodeReader(string file, ContentErrors errors)
{
    public string File => file;

    public void Error(YamlNode? node, string message) =>
        errors.Add(file, node is null ? 0 : (int)node.Start.Line, node is null ? 0 : (int)node.Start.Column, "", message);

    /// <summary>The node as a mapping whose keys are all among <paramref name="allowed"/>; null (with an error) otherwise.</summary>
    public YamlMappingNode? Mapping(YamlNode node, string what, params string[] allowed)
    {
        if (node is not YamlMappingNode map)
        {
            Error(node, $"{what} must be a mapping");
            return null;
        }
        // An unknown key is reported but the mapping is still returned, so its known keys get
        // checked too. A key that isn't a scalar counts as '' and is reported the same way.
        foreach (var key in map.Children.Keys)
        {
            var name = (key as YamlScalarNode)?.Value ?? "";
            if (Array.IndexOf(allowed, name) < 0)
                Error(key, $"{what}: unknown key '{name}' (expected one of: {string.Join(", ", allowed)})");
        }
        return map;
    }

    public YamlSequenceNode? Sequence(YamlNode node, string what)
    {
        if (node is YamlSequenceNode seq) return seq;
        Error(node, $"{what} must be a list");
        return null;
    }

    /// <summary>
    /// The lookup works with a newly made scalar because YAML nodes compare by content, not by
    /// reference.
    /// </summary>
    public static YamlNode? Get(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var v) ? v : null;

    public string? Text(YamlMappingNode map, string key, string what, bool required)
    {
        var node = Get(map, key);
        if (node is null)
        {
            if (required) Error(map, $"{what}: '{key}' is missing");
            return null;
        }
        // A key that is present but empty is an error even when it is optional; only leaving it
        // out is accepted silently.
        if (node is YamlScalarNode { Value: { Length: > 0 } value }) return value;
        Error(node, $"{what}: '{key}' must be a non-empty text");
        return null;
    }

    public float Number(YamlMappingNode map, string key, string what, float fallback, bool required = false)
    {
        var node = Get(map, key);
        if (node is null)
        {
            if (required) Error(map, $"{what}: '{key}' is missing");
            return fallback;
        }
        return Number(node, $"{what}: '{key}'", fallback);
    }

    public float Number(YamlNode node, string what, float fallback)
    {
        // The invariant culture keeps "1.5" readable on machines with a decimal comma. NaN and
        // infinity are refused, since NaN would slip through later range tests such as duration <=
        // 0.
        if (node is YamlScalarNode s && float.TryParse(s.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v))
            return v;
        Error(node, $"{what} must be a number");
        return fallback;
    }

    public int Integer(YamlMappingNode map, string key, string what, int fallback)
    {
        var node = Get(map, key);
        if (node is null) return fallback;
        if (node is YamlScalarNode s && int.TryParse(s.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        Error(node, $"{what}: '{key}' must be a whole number");
        return fallback;
    }

    public Vector2 Vector(YamlMappingNode map, string key, string what, Vector2 fallback)
    {
        var node = Get(map, key);
        return node is null ? fallback : Vector(node, $"{what}: '{key}'", fallback);
    }

    public Vector2 Vector(YamlNode node, string what, Vector2 fallback)
    {
        // Both components are read on their own: [abc, 2] with fallback (1, 1) records one error
        // and yields (1, 2).
        if (node is YamlSequenceNode { Children.Count: 2 } seq)
            return new Vector2(Number(seq.Children[0], what, fallback.X), Number(seq.Children[1], what, fallback.Y));
        Error(node, $"{what} must be a pair [x, y]");
        return fallback;
    }

    public Color Colour(YamlMappingNode map, string key, string what, Color fallback)
    {
        var node = Get(map, key);
        return node is null ? fallback : Colour(node, $"{what}: '{key}'", fallback);
    }

    public Color Colour(YamlNode node, string what, Color fallback)
    {
        if (node is YamlScalarNode { Value: { } text } && Color.TryParseHex(text, out var c)) return c;
        Error(node, $"{what} must be a colour \"#rrggbb\" or \"#rrggbbaa\"");
        return fallback;
    }

    public Ease EaseOf(YamlMappingNode map, string what)
    {
        var node = Get(map, "ease");
        if (node is null) return Ease.Linear;
        // Enum.TryParse also accepts numeric text, so "3" is ruled out first; an ease has to be
        // given by name, in its exact case.
        if (node is YamlScalarNode { Value: { } text } && !int.TryParse(text, out _) && Enum.TryParse<Ease>(text, ignoreCase: false, out var e))
            return e;
        Error(node, $"{what}: unknown ease '{(node as YamlScalarNode)?.Value}' (expected one of: {string.Join(", ", Enum.GetNames<Ease>())})");
        return Ease.Linear;
    }
}
