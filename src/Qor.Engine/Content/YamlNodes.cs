using YamlDotNet.RepresentationModel;

namespace Qor.Engine.Content;

/// <summary>Small helpers over YamlDotNet's node model.</summary>
internal static class YamlNodes
{
    // Looked up on every object and component; never changed, so safe to share between load threads.
    public static readonly YamlScalarNode TemplateKey = new("template");
    public static readonly YamlScalarNode TypeKey = new("type");

    public static int Line(YamlNode node) => (int)node.Start.Line;
    public static int Column(YamlNode node) => (int)node.Start.Column;

    /// <summary>A plain <c>~</c>, <c>null</c> or empty scalar.</summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: YamlDotNet.Core.ScalarStyle.Plain or YamlDotNet.Core.ScalarStyle.Any } s
        && (s.Value is null or "" or "~" or "null" or "Null" or "NULL");

    public static string Describe(YamlNode node) => node switch
    {
        YamlScalarNode s => $"'{s.Value}'",
        YamlSequenceNode => "a list",
        YamlMappingNode => "a mapping",
        _ => "an alias",
    };
}
