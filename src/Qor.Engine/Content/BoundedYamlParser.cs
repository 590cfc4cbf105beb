using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;

namespace Qor.Engine.Content;

/// <summary>
/// YamlDotNet's parser with three guards, for every content file read into the node model: a document nested
/// deeper than <see cref="MaxDepth"/> is refused where it goes too deep (the node model recurses once a level
/// and a few thousand brackets overflow the stack); an alias with no anchor before it is refused where it is
/// used (the node model reports it at the document's start); and a fault of the scanner itself (it throws
/// InvalidOperationException on some broken flow text, such as ": [" and a line break) becomes a
/// <see cref="YamlException"/> at the last place read.
/// </summary>
internal sealed class BoundedYamlParser(TextReader text) : IParser
{
    /// <summary>Lists and mappings inside each other; the deepest scene or rig uses a fraction of it.</summary>
    public const int MaxDepth = 256;

    readonly Parser parser = new(text);
    readonly HashSet<string> anchors = new(StringComparer.Ordinal);
    int depth;
    Mark lastMark = Mark.Empty;

    /// <summary>Every document of <paramref name="text"/>.</summary>
    /// <exception cref="YamlException">the text is no YAML, nests too deep or breaks the scanner; the marks say where</exception>
    public static YamlStream Load(TextReader text)
    {
        var stream = new YamlStream();
        stream.Load(new BoundedYamlParser(text));
        return stream;
    }

    public ParsingEvent? Current => parser.Current;

    public bool MoveNext()
    {
        bool more;
        try { more = parser.MoveNext(); }
        catch (InvalidOperationException e)
        {
            throw new YamlException(lastMark, lastMark, $"the YAML cannot be read after this point ({e.Message})");
        }
        if (parser.Current is not { } current) return more;
        lastMark = current.End;
        switch (current)
        {
            case DocumentStart:
                anchors.Clear();
                break;
            case AnchorAlias alias when !anchors.Contains(alias.Value.Value):
                throw new YamlException(current.Start, current.End, $"the alias '*{alias.Value.Value}' has no anchor '&{alias.Value.Value}' before it");
            case NodeEvent { Anchor.IsEmpty: false } node:
                anchors.Add(node.Anchor.Value);
                break;
        }
        if (current is MappingStart or SequenceStart && ++depth > MaxDepth)
            throw new YamlException(current.Start, current.End, $"the document nests more than {MaxDepth} lists and mappings deep");
        if (current is MappingEnd or SequenceEnd) depth--;
        return more;
    }
}
