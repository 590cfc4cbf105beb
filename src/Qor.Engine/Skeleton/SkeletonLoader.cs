/*
 * Turns the text of a rig file into a SkeletonDefinition, gathering problems in one ContentErrors
 * list instead of stopping at the first. Load opens the file, hands it to Parse and throws if
 * anything was gathered; Parse can also be called directly on text, and then its caller must look
 * at the list. Bones are read first, because parts and animation timelines name bones and are
 * stored with the bone's index. A bad entry is reported and then skipped or given a placeholder,
 * so that reading goes on and later problems are found in the same run.
 */
using System.Numerics;
using Qor.Engine.Content;
using Qor.Engine.Render;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Qor.Engine.Skeleton;

/// <summary>
/// Reads rig files (content/rigs/*.yaml). Strict: unknown keys, missing names, unknown bones, parents listed
/// after their children, keys out of order or outside the animation, bad numbers, colours and eases are all
/// reported with file, line and column, every one of them before the load fails.
/// </summary>
/// <example>
/// <code>
/// bones:
///   - { name: body }
///   - { name: head, parent: body, position: [0, 1.2] }
/// parts:
///   - { name: head, bone: head, sprite: art/rigs/pim/head.svg, pivot: [0.5, 0.1], order: 2 }
/// animations:
///   idle:
///     duration: 2
///     bones:
///       head:
///         rotate: [{ time: 0, value: 0, ease: InOutSine }, { time: 1, value: 4, ease: InOutSine }, { time: 2, value: 0 }]
///     events: [{ time: 1, name: blink }]
/// </code>
/// </example>
public static class SkeletonLoader
{
    /// <summary>
    /// Loads the rig at <paramref name="file"/>; throws <see cref="ContentException"/> listing every problem.
    /// With <paramref name="contentRoot"/>, every part's SVG must also exist there and declare its size, and
    /// errors name the file relative to that folder.
    /// </summary>
    public static SkeletonDefinition Load(string file, string? contentRoot = null)
    {
        var errors = new ContentErrors();
        // With a content root of "content", the file "content/rigs/pim.yaml" is shown as
        // "rigs/pim.yaml"; backslashes are turned round so that messages read the same on Windows.
        var shown = contentRoot is null ? file : Path.GetRelativePath(contentRoot, file).Replace('\\', '/');
        SkeletonDefinition? rig = null;
        // Parse runs inside the try because the reader fetches text as it is consumed, so a read
        // can still fail halfway through parsing.
        try
        {
            using var reader = new StreamReader(file);
            rig = Parse(reader, shown, errors, contentRoot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(shown, 0, 0, "", $"cannot read the rig: {e.Message}");
        }
        // This must come before the return: Parse may give back a rig built partly from
        // placeholders, and only an empty error list makes it fit for use. The null-forgiving
        // return also rests on it, since a null rig has to come with an error.
        errors.ThrowIfAny($"rig {shown}");
        return rig!;
    }

    /// <summary>
    /// Parses rig text, adding every problem to <paramref name="errors"/>; null when the text is no rig at all.
    /// With <paramref name="contentRoot"/>, the parts' SVG files are checked too.
    /// </summary>
    public static SkeletonDefinition? Parse(TextReader text, string file, ContentErrors errors, string? contentRoot = null)
    {
        YamlStream yaml;
        try
        {
            yaml = BoundedYamlParser.Load(text);
        }
        catch (YamlException e)
        {
            // Broken syntax leaves no tree to walk, so this is the one problem reported from the
            // rig's content.
            errors.Add(file, (int)e.Start.Line, (int)e.Start.Column, "", $"not valid YAML: {e.Message}");
            return null;
        }
        var read = new RigNodeReader(file, errors);
        // Text without any node, such as an empty file, gives a stream with no documents, and
        // indexing the first one below would throw.
        if (yaml.Documents.Count == 0)
        {
            read.Error(null, "the rig file is empty");
            return null;
        }
        // Only the first YAML document of the stream is read. The names after "rig" are the keys
        // allowed at the top level.
        var root = read.Mapping(yaml.Documents[0].RootNode, "rig", "name", "bones", "parts", "animations");
        if (root is null) return null;

        // The name is optional: "rigs/pim.yaml" without one becomes "pim".
        var name = read.Text(root, "name", "rig", required: false) ?? Path.GetFileNameWithoutExtension(file);
        var bones = ReadBones(read, root);
        // Ordinal comparison makes bone names case-sensitive, so "Head" and "head" are two bones.
        var boneIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var b in bones) boneIndex[b.Name] = b.Index;
        var parts = ReadParts(read, root, boneIndex, contentRoot);
        var animations = ReadAnimations(read, root, boneIndex);
        // The definition is built even when errors were added, so a non-null result alone does not
        // mean that the rig is good.
        return new SkeletonDefinition(name, file, [.. bones], parts, animations);
    }

    /// <summary>
    /// Reads the bones in file order and keeps two rules that others build on: a bone's Index
    /// equals its place in the list, and its parent's index is lower than its own. One pass from
    /// first to last can therefore work out each parent before its children.
    /// </summary>
    static List<BoneDefinition> ReadBones(RigNodeReader read, YamlMappingNode root)
    {
        var bones = new List<BoneDefinition>();
        var node = RigNodeReader.Get(root, "bones");
        if (node is null)
        {
            read.Error(root, "rig: 'bones' is missing");
            return bones;
        }
        var list = read.Sequence(node, "bones");
        if (list is null) return bones;
        if (list.Children.Count == 0) read.Error(list, "bones: a rig needs at least one bone");
        var names = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var item in list.Children)
        {
            var map = read.Mapping(item, "bone", "name", "parent", "position", "rotation", "scale");
            if (map is null) continue;
            var boneName = read.Text(map, "name", "bone", required: true);
            if (boneName is null) continue;
            var what = $"bone '{boneName}'";
            if (names.ContainsKey(boneName))
            {
                // The first bone of a name wins. Skipping the second keeps indices free of gaps,
                // as an index is taken from bones.Count only when a bone is really added.
                read.Error(map, $"{what} is listed twice");
                continue;
            }
            // -1 marks a root, and it stays when no parent is given.
            var parent = -1;
            var parentName = read.Text(map, "parent", what, required: false);
            if (parentName is not null && !names.TryGetValue(parentName, out parent))
            {
                read.Error(RigNodeReader.Get(map, "parent"), $"{what}: parent '{parentName}' is not a bone listed before it");
                // A failed TryGetValue has set parent to 0, which is the index of the first bone,
                // so it is put back to root.
                parent = -1;
            }
            var bone = new BoneDefinition(boneName, bones.Count, parent,
                read.Vector(map, "position", what, Vector2.Zero),
                read.Number(map, "rotation", what, 0f),
                read.Vector(map, "scale", what, Vector2.One));
            // The name is registered only after its own parent was looked up, so a bone that names
            // itself or a later bone as parent is refused.
            names.Add(boneName, bone.Index);
            bones.Add(bone);
        }
        return bones;
    }

    /// <summary>
    /// Reads the optional parts and returns them in draw order. The sprite files themselves are
    /// looked at only when a content root is given.
    /// </summary>
    static PartDefinition[] ReadParts(RigNodeReader read, YamlMappingNode root, Dictionary<string, int> bones, string? contentRoot)
    {
        var parts = new List<PartDefinition>();
        var node = RigNodeReader.Get(root, "parts");
        if (node is null) return [];
        var list = read.Sequence(node, "parts");
        if (list is null) return [];
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in list.Children)
        {
            var map = read.Mapping(item, "part", "name", "bone", "sprite", "position", "rotation", "scale", "pivot", "order", "color");
            if (map is null) continue;
            var partName = read.Text(map, "name", "part", required: true);
            if (partName is null) continue;
            var what = $"part '{partName}'";
            // A repeated name is reported, but the entry is still read so that its other problems
            // show up as well.
            if (!names.Add(partName)) read.Error(map, $"{what} is listed twice");
            var boneName = read.Text(map, "bone", what, required: true);
            var sprite = read.Text(map, "sprite", what, required: true);
            var bone = -1;
            if (boneName is not null && !bones.TryGetValue(boneName, out bone))
                read.Error(RigNodeReader.Get(map, "bone"), $"{what}: no bone '{boneName}'");
            // The form of the path is tested before CheckSprite joins it to the content root,
            // because Path.Combine drops the root when the second path is rooted. Any ".." in the
            // text is refused, even inside a file name such as "a..b.svg".
            if (sprite is not null && (Path.IsPathRooted(sprite) || sprite.Contains("..", StringComparison.Ordinal) || !sprite.EndsWith(".svg", StringComparison.OrdinalIgnoreCase)))
                read.Error(RigNodeReader.Get(map, "sprite"), $"{what}: sprite '{sprite}' must be an .svg path under content/, without '..'");
            else if (sprite is not null && contentRoot is not null) CheckSprite(read, RigNodeReader.Get(map, "sprite"), what, sprite, contentRoot);
            // Without an 'order' a part gets the number of parts kept so far. Three parts with no
            // order, 5 and no order get 0, 5 and 2, so the third is drawn before the second.
            var part = new PartDefinition(partName, bone, sprite ?? "",
                read.Vector(map, "position", what, Vector2.Zero),
                read.Number(map, "rotation", what, 0f),
                read.Vector(map, "scale", what, Vector2.One),
                read.Vector(map, "pivot", what, new Vector2(0.5f, 0.5f)),
                read.Integer(map, "order", what, parts.Count),
                read.Colour(map, "color", what, Color.White));
            if (bone >= 0 && sprite is not null) parts.Add(part);
        }
        // Stable: parts of equal order keep the order of the file.
        return [.. parts.OrderBy(p => p.Order)];
    }

    /// <summary>
    /// Checks that the sprite file exists and that its size can be read, reporting at the part's
    /// 'sprite' node. The path must already have passed the form test in ReadParts.
    /// </summary>
    static void CheckSprite(RigNodeReader read, YamlNode? node, string what, string sprite, string contentRoot)
    {
        var file = Path.Combine(contentRoot, sprite);
        if (!File.Exists(file))
        {
            read.Error(node, $"{what}: sprite '{sprite}' not found under {contentRoot}");
            return;
        }
        // The result is dropped; the call is made for the exception it throws when the file cannot
        // be used.
        try { SvgViewBox.Read(file); }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            read.Error(node, $"{what}: sprite '{sprite}' is unusable: {e.Message}");
        }
    }

    /// <summary>
    /// Reads the optional animations into a dictionary by case-sensitive name. One that
    /// ReadAnimation gives up on is left out while the rest are still read.
    /// </summary>
    static Dictionary<string, AnimationDefinition> ReadAnimations(RigNodeReader read, YamlMappingNode root, Dictionary<string, int> bones)
    {
        var animations = new Dictionary<string, AnimationDefinition>(StringComparer.Ordinal);
        var node = RigNodeReader.Get(root, "animations");
        if (node is null) return animations;
        if (node is not YamlMappingNode map)
        {
            read.Error(node, "animations must be a mapping of names to animations");
            return animations;
        }
        foreach (var (key, value) in map.Children)
        {
            var name = (key as YamlScalarNode)?.Value;
            if (string.IsNullOrEmpty(name))
            {
                read.Error(key, "animations: a name must be a non-empty text");
                continue;
            }
            var animation = ReadAnimation(read, name, value, bones);
            if (animation is not null) animations[name] = animation;
        }
        return animations;
    }

    /// <summary>
    /// Reads one animation: timelines and events first, then the duration, whose default depends on
    /// them, and last the checks against that duration. Returns null when the node is no usable
    /// mapping or the duration is not above 0.
    /// </summary>
    static AnimationDefinition? ReadAnimation(RigNodeReader read, string name, YamlNode node, Dictionary<string, int> bones)
    {
        var what = $"animation '{name}'";
        var map = read.Mapping(node, what, "duration", "bones", "events");
        if (map is null) return null;
        // Each timeline is kept with its YAML node, because the check against the duration comes
        // later and still needs a place to report.
        var timelines = new List<(BoneTimeline Timeline, YamlNode Node)>();
        var bonesNode = RigNodeReader.Get(map, "bones");
        if (bonesNode is YamlMappingNode boneMap)
        {
            foreach (var (key, value) in boneMap.Children)
            {
                var boneName = (key as YamlScalarNode)?.Value ?? "";
                if (!bones.TryGetValue(boneName, out var bone))
                {
                    read.Error(key, $"{what}: no bone '{boneName}'");
                    continue;
                }
                var timeline = ReadTimeline(read, $"{what}, bone '{boneName}'", bone, value);
                if (timeline is not null) timelines.Add((timeline, value));
            }
        }
        else if (bonesNode is not null) read.Error(bonesNode, $"{what}: 'bones' must map bone names to their keys");

        var events = new List<(EventKey Key, YamlNode Node)>();
        var eventsNode = RigNodeReader.Get(map, "events");
        if (eventsNode is not null && read.Sequence(eventsNode, $"{what}: events") is { } eventList)
        {
            foreach (var item in eventList.Children)
            {
                var e = read.Mapping(item, $"{what}: event", "time", "name");
                if (e is null) continue;
                var eventName = read.Text(e, "name", $"{what}: event", required: true);
                var time = read.Number(e, "time", $"{what}: event", 0f, required: true);
                if (eventName is not null) events.Add((new EventKey(time, eventName), item));
            }
        }

        // The default duration is the latest key or event time: keys up to 1.5 and an event at 2
        // give 2. If the only key is at time 0 the result is 0, which is refused below unless a
        // duration is given.
        var lastTime = 0f;
        foreach (var (t, _) in timelines) lastTime = MathF.Max(lastTime, LastTime(t));
        foreach (var (e, _) in events) lastTime = MathF.Max(lastTime, e.Time);
        var duration = read.Number(map, "duration", what, lastTime);
        if (duration <= 0f)
        {
            read.Error(map, $"{what}: its duration must be above 0 (give 'duration' or keys after time 0)");
            return null;
        }
        // This matters when the file sets its own duration: with 1 s, a bone whose last key is at
        // 1.5 is reported, once per bone and at that bone's node.
        foreach (var (t, n) in timelines)
            if (LastTime(t) > duration) read.Error(n, $"{what}: a key lies after the end ({duration} s)");
        foreach (var (e, n) in events)
            if (e.Time < 0f || e.Time > duration) read.Error(n, $"{what}: event '{e.Name}' at {e.Time} s lies outside 0-{duration} s");

        // Events, unlike keys, may be listed in any order. The sort is stable, so events at the
        // same time keep the order of the file.
        var sortedEvents = events.Select(e => e.Key).OrderBy(e => e.Time).ToArray();
        return new AnimationDefinition(name, duration, [.. timelines.Select(t => t.Timeline)], sortedEvents);
    }

    /// <summary>
    /// Looks only at the final key of each channel, which is the latest as long as times rise;
    /// ReadTimeline has already reported lists where they do not. A bone without keys gives 0.
    /// </summary>
    static float LastTime(BoneTimeline t)
    {
        var last = 0f;
        if (t.Rotate.Length > 0) last = MathF.Max(last, t.Rotate[^1].Time);
        if (t.Translate.Length > 0) last = MathF.Max(last, t.Translate[^1].Time);
        if (t.Scale.Length > 0) last = MathF.Max(last, t.Scale[^1].Time);
        if (t.Color.Length > 0) last = MathF.Max(last, t.Color[^1].Time);
        return last;
    }

    /// <summary>
    /// Reads the four optional channels of one bone, then checks the order of each. A channel that
    /// is absent becomes an empty array, which leaves it at rest.
    /// </summary>
    static BoneTimeline? ReadTimeline(RigNodeReader read, string what, int bone, YamlNode node)
    {
        var map = read.Mapping(node, what, "rotate", "translate", "scale", "color");
        if (map is null) return null;
        var rotate = ReadKeys(read, map, "rotate", what, (k, w) => new FloatKey(Time(read, k, w), read.Number(k, "value", w, 0f, required: true), read.EaseOf(k, w)));
        var translate = ReadKeys(read, map, "translate", what, (k, w) => new VectorKey(Time(read, k, w), ValueVector(read, k, w), read.EaseOf(k, w)));
        var scale = ReadKeys(read, map, "scale", what, (k, w) => new VectorKey(Time(read, k, w), ValueVector(read, k, w), read.EaseOf(k, w)));
        var color = ReadKeys(read, map, "color", what, (k, w) => new ColorKey(Time(read, k, w), ValueColour(read, k, w), read.EaseOf(k, w)));
        CheckOrder(read, map, "rotate", what, rotate, static k => k.Time);
        CheckOrder(read, map, "translate", what, translate, static k => k.Time);
        CheckOrder(read, map, "scale", what, scale, static k => k.Time);
        CheckOrder(read, map, "color", what, color, static k => k.Time);
        return new BoneTimeline(bone, rotate, translate, scale, color);
    }

    /// <summary>
    /// A negative time is reported yet still returned, so the value and ease of the same key are
    /// read too.
    /// </summary>
    static float Time(RigNodeReader read, YamlMappingNode key, string what)
    {
        var t = read.Number(key, "time", what, 0f, required: true);
        if (t < 0f) read.Error(RigNodeReader.Get(key, "time"), $"{what}: a key time cannot be negative");
        return t;
    }

    /// <summary>
    /// Reports a missing 'value' itself and returns zero as a placeholder, which Load never lets
    /// out because the error makes it throw.
    /// </summary>
    static Vector2 ValueVector(RigNodeReader read, YamlMappingNode key, string what)
    {
        var node = RigNodeReader.Get(key, "value");
        if (node is not null) return read.Vector(node, $"{what}: 'value'", Vector2.Zero);
        read.Error(key, $"{what}: 'value' is missing");
        return Vector2.Zero;
    }

    static Color ValueColour(RigNodeReader read, YamlMappingNode key, string what)
    {
        var node = RigNodeReader.Get(key, "value");
        if (node is not null) return read.Colour(node, $"{what}: 'value'", Color.White);
        read.Error(key, $"{what}: 'value' is missing");
        return Color.White;
    }

    /// <summary>
    /// Turns one channel's list into keys through readKey, which receives the mapping and the text
    /// that opens its messages. Items that are no mapping are skipped, so the array can be shorter
    /// than the list in the file.
    /// </summary>
    static T[] ReadKeys<T>(RigNodeReader read, YamlMappingNode map, string channel, string what, Func<YamlMappingNode, string, T> readKey)
    {
        var node = RigNodeReader.Get(map, channel);
        if (node is null) return [];
        var list = read.Sequence(node, $"{what}: '{channel}'");
        if (list is null) return [];
        var keys = new List<T>();
        foreach (var item in list.Children)
        {
            var key = read.Mapping(item, $"{what}: a '{channel}' key", "time", "value", "ease");
            if (key is not null) keys.Add(readKey(key, $"{what}: '{channel}'"));
        }
        return [.. keys];
    }

    /// <summary>
    /// Requires each key to be later than the one before it, since KeySampler finds its segment by
    /// binary search over the times. Equal times are refused too: 0, 1, 1 reports "1 then 1".
    /// </summary>
    static void CheckOrder<T>(RigNodeReader read, YamlMappingNode map, string channel, string what, T[] keys, Func<T, float> time)
    {
        for (var i = 1; i < keys.Length; i++)
        {
            if (time(keys[i]) > time(keys[i - 1])) continue;
            // Points at the offending key when the channel is a sequence, otherwise at the bone's
            // whole mapping.
            var node = RigNodeReader.Get(map, channel) is YamlSequenceNode seq && i < seq.Children.Count ? seq.Children[i] : map;
            read.Error(node, $"{what}: '{channel}' keys must have rising times ({time(keys[i - 1])} then {time(keys[i])})");
        }
    }
}
