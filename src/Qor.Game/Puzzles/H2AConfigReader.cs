/*
 * Turns the text of a content file into the H2AConfig records that GameH2A builds its boards from,
 * gathering faults in the caller's list. Read walks the lines once and keeps the open
 * configuration in locals, which Finish checks and adds when the next "config" line or the end of
 * the text closes it. ReadNode judges a line by itself; CheckNodes needs the whole configuration,
 * since a node may name a later one. Neighbour numbers that pass are valid indexes into Nodes, and
 * H2ARules uses them as such without a check.
 */
using System.Globalization;
using System.Numerics;
using Qor.Engine.Content;

namespace Qor.Game.Puzzles;

/// <summary>
/// Reads the node-sliding configurations. Each starts with "config NAME" and lists its nodes in order, one
/// "node KIND TOKEN X Y : NEIGHBOUR..." line each: the kind the node wants, the kind of the token that starts on
/// it (0 for none), its place on the board (<see cref="H2ABoard"/>) and the neighbours a tap tries, in that order.
/// </summary>
public static class H2AConfigReader
{
    const int MaxKind = (int)StateH2A.ItemType.type6;

    /// <summary>The configurations of <paramref name="text"/>; every fault goes to <paramref name="errors"/> with its line, and a faulty configuration is left out.</summary>
    public static List<H2AConfig> Read(string file, string text, List<ContentError> errors)
    {
        var configs = new List<H2AConfig>();
        // Null until the first "config" line; an empty name still opens a configuration, so its
        // nodes are read and their faults reported.
        string? name = null;
        var nameLine = 0;
        var nodes = new List<H2ANode>();
        // Runs parallel to nodes: entry i is the line number of node i, so both lists must be
        // filled and cleared together.
        var lines = new List<int>();
        var faulty = false;

        // Closes the open configuration. A faulty one skips CheckNodes, because a refused node
        // line shifts the numbers after it: with node 1 of three dropped, a correct neighbour 2
        // would seem out of range.
        void Finish()
        {
            if (name is null) return;
            if (nodes.Count == 0) Report(errors, file, nameLine, $"configuration '{name}' has no nodes");
            else if (!faulty && CheckNodes(file, name, nodes, lines, errors)) configs.Add(new H2AConfig(name, nameLine, [.. nodes]));
        }

        foreach (var line in PuzzleLine.Split(text))
        {
            switch (line.Words[0])
            {
                case "config":
                    // Must run before the name and lists below are overwritten, as they still
                    // describe the previous configuration.
                    Finish();
                    name = line.Rest;
                    nameLine = line.Number;
                    nodes.Clear();
                    lines.Clear();
                    faulty = name.Length == 0;
                    if (faulty) Report(errors, file, line.Number, "a configuration needs a name: config NAME");
                    break;
                case "node" when name is null:
                    Report(errors, file, line.Number, "a node before the first 'config' line");
                    break;
                case "node":
                    if (ReadNode(file, line, errors) is { } node)
                    {
                        nodes.Add(node);
                        lines.Add(line.Number);
                    }
                    else faulty = true;
                    break;
                default:
                    Report(errors, file, line.Number, $"unknown line '{line.Words[0]}': expected 'config' or 'node'");
                    faulty = true;
                    break;
            }
        }
        // No "config" line follows the last configuration, so it is closed here.
        Finish();
        if (configs.Count == 0 && errors.Count == 0) Report(errors, file, 0, "no configuration in the file");
        return configs;
    }

    static H2ANode? ReadNode(string file, PuzzleLine line, List<ContentError> errors)
    {
        var w = line.Words;
        // Six words are enough: nothing after the colon gives a node without neighbours. "node 1 2
        // 960 560 : 1 3" has eight words and so two neighbours.
        if (w.Length < 6 || w[5] != ":")
        {
            var hint = w.Length >= 4 && w[3] == ":" ? " (the node's place X Y is missing)" : "";
            Report(errors, file, line.Number, "expected: node KIND TOKEN X Y : NEIGHBOUR..." + hint);
            return null;
        }
        if (Kind(file, line, w[1], "kind", errors) is not { } kind || Kind(file, line, w[2], "token", errors) is not { } token) return null;
        if (!Coordinate(w[3], out var x) || !Coordinate(w[4], out var y))
        {
            Report(errors, file, line.Number, $"place '{w[3]} {w[4]}' is not two whole numbers of design pixels");
            return null;
        }
        var place = new Vector2(x, y);
        // The reach is 960 / 2 - 100 = 380, so x may run from 580 to 1340 and y from 180 to 940,
        // ends included.
        if (!H2ABoard.Holds(place))
        {
            Report(errors, file, line.Number, $"place ({x}, {y}) is off the board: nodes stand within {H2ABoard.Size / 2 - H2ABoard.NodeMargin} px of ({H2ABoard.Centre.X}, {H2ABoard.Centre.Y})");
            return null;
        }
        var neighbours = new int[w.Length - 6];
        for (var i = 6; i < w.Length; i++)
        {
            // NumberStyles.None admits digits only, so a number is never negative; its upper limit
            // waits for CheckNodes.
            if (!int.TryParse(w[i], NumberStyles.None, CultureInfo.InvariantCulture, out neighbours[i - 6]))
            {
                Report(errors, file, line.Number, $"neighbour '{w[i]}' is not a node number");
                return null;
            }
        }
        return new H2ANode(kind, token, neighbours, place);
    }

    static bool Coordinate(string word, out int value) => int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// Null marks a refused word, as distinct from kind 0, which passes.
    /// </summary>
    static StateH2A.ItemType? Kind(string file, PuzzleLine line, string word, string what, List<ContentError> errors)
    {
        if (int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value <= MaxKind) return (StateH2A.ItemType)value;
        Report(errors, file, line.Number, $"{what} '{word}' is not a kind from 0 to {MaxKind}");
        return null;
    }

    static bool CheckNodes(string file, string name, List<H2ANode> nodes, List<int> lines, List<ContentError> errors)
    {
        var clean = true;
        for (var i = 0; i < nodes.Count; i++)
        {
            // Compares each pair once and reports it at the later node's line; exactly 160 px
            // apart passes.
            for (var j = 0; j < i; j++)
            {
                if (Vector2.Distance(nodes[i].Place, nodes[j].Place) >= H2ABoard.MinNodeDistance) continue;
                Report(errors, file, lines[i], $"node {i} of '{name}' stands closer than {H2ABoard.MinNodeDistance} px to node {j}");
                clean = false;
            }
            var seen = new HashSet<int>();
            foreach (var n in nodes[i].Neighbours)
            {
                // The first matching fault wins, so only numbers in range and not the node's own
                // enter the set.
                string? fault = n >= nodes.Count ? $"node {i} of '{name}' names node {n}, but the configuration has {nodes.Count} nodes"
                    : n == i ? $"node {i} of '{name}' names itself as a neighbour"
                    : !seen.Add(n) ? $"node {i} of '{name}' names node {n} twice"
                    : null;
                if (fault is null) continue;
                Report(errors, file, lines[i], fault);
                clean = false;
            }
        }
        return clean;
    }

    static void Report(List<ContentError> errors, string file, int line, string message) =>
        errors.Add(new ContentError(file, line, line > 0 ? 1 : 0, "", message));
}
