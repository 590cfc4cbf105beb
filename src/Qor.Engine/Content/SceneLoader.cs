using Qor.Engine.Scene;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Qor.Engine.Content;

/// <summary>
/// One load pass over a scene file and the templates it uses: builds dormant object trees, collecting
/// every error (with file, line, column and key path) instead of stopping at the first. References are
/// resolved once the whole tree exists. Touches no world, so it may run on a worker thread.
/// </summary>
internal sealed partial class SceneLoader(ContentRoot content, ComponentTypeRegistry types, SceneObjectIndex? otherScenes = null)
{
    readonly List<PendingReference> references = [];
    // Settings marked [ObjectPath], checked with the references; without otherScenes, a path to a root this
    // scene lacks is not judged (the game's own loads, which run without the index).
    readonly List<(Site Site, YamlScalarNode Node)> objectPaths = [];
    readonly Dictionary<string, YamlNode?> documents = new(StringComparer.Ordinal);
    readonly List<string> templateChain = [];
    readonly HashSet<ContentError> reported = [];
    readonly List<GameObject> sceneRoots = [];
    bool resolving;
    // How deep the reader is in the document: an alias that contains itself would otherwise recurse for ever.
    int nesting;
    const int MaxNesting = 100;
    // A template checked on its own: paths that leave it (or start at a scene root) cannot be judged.
    bool standalone;

    public ContentErrors Errors { get; } = new();

    /// <summary>Where each object of the pass is written: a template's instance at its entry in the referring file.</summary>
    public Dictionary<GameObject, ContentPlace> Places { get; } = [];

    /// <summary>
    /// The root objects of the scene file at <paramref name="path"/> (under the content folder), telling
    /// <paramref name="progress"/> how far it is: the parse is about half the work, then each root object.
    /// </summary>
    public List<GameObject> LoadScene(string path, IProgress<float>? progress = null)
    {
        var root = Document(path, null, default);
        progress?.Report(0.5f);
        if (root is null) return sceneRoots;
        var site = new Site(path, null, null);
        if (root is not YamlMappingNode map)
        {
            Error(site, root, "a scene file is a mapping with an 'objects:' list");
            return sceneRoots;
        }
        YamlNode? objects = null;
        foreach (var (keyNode, value) in map.Children)
        {
            var key = KeyOf(site, keyNode);
            if (key == "objects") objects = value;
            else if (key is not null) Error(site.Key(key), keyNode, $"unknown scene key '{key}'", "a scene file has only 'objects:'");
        }
        if (objects is not YamlSequenceNode list)
        {
            Error(site, objects ?? root, "a scene file needs an 'objects:' list");
            return sceneRoots;
        }
        for (var i = 0; i < list.Children.Count; i++)
        {
            var obj = ReadObject(site.Key("objects").Index(i), list.Children[i], null);
            if (obj is not null) sceneRoots.Add(obj);
            progress?.Report(0.5f + 0.45f * (i + 1) / list.Children.Count);
        }
        ResolveReferences();
        progress?.Report(1f);
        return sceneRoots;
    }

    /// <summary>Reads a template file on its own, for the validator: paths leaving the template are not checked.</summary>
    public GameObject? LoadTemplate(string path)
    {
        standalone = true;
        var root = Document(path, null, default);
        if (root is null) return null;
        templateChain.Add(path);
        var obj = ReadObject(new Site(path, null, null), root, null);
        ResolveReferences();
        return obj;
    }

    /// <summary>The parsed root node of a file, read once per pass; null (with the error reported) when it cannot be read.</summary>
    YamlNode? Document(string path, YamlNode? mentionedBy, Site mentionSite)
    {
        if (documents.TryGetValue(path, out var cached)) return cached;
        YamlNode? root = null;
        try
        {
            var stream = BoundedYamlParser.Load(new StringReader(content.ReadText(path)));
            if (stream.Documents.Count == 0) Report(new ContentError(path, 1, 1, "", "the file is empty"));
            else root = stream.Documents[0].RootNode;
        }
        catch (YamlException e)
        {
            Report(new ContentError(path, (int)e.Start.Line, (int)e.Start.Column, "", BareMessage(e)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            var message = e is FileNotFoundException ? $"'{path}' not found" : $"'{path}' cannot be read: {e.Message}";
            Report(mentionedBy is null
                ? new ContentError(path, 0, 0, "", message)
                : new ContentError(mentionSite.File, YamlNodes.Line(mentionedBy), YamlNodes.Column(mentionedBy), mentionSite.KeyPathText, message));
        }
        documents[path] = root;
        return root;
    }

    // YamlDotNet puts the marks in front of its message; ours carry them separately.
    static string BareMessage(YamlException e)
    {
        var message = e.Message;
        var cut = message.IndexOf("): ", StringComparison.Ordinal);
        return cut >= 0 && message.StartsWith("(Line:", StringComparison.Ordinal) ? message[(cut + 3)..] : message;
    }

    /// <summary>False, with the error reported, when the document nests deeper than any scene needs.</summary>
    bool Enter(Site site, YamlNode node)
    {
        if (++nesting <= MaxNesting) return true;
        nesting--;
        Error(site, node, $"the document nests more than {MaxNesting} levels deep", "an alias (*name) that contains its own anchor repeats for ever");
        return false;
    }

    void Leave() => nesting--;

    static string? Suggest(string name, IEnumerable<string> candidates) => Suggestions.For(name, candidates);

    string? KeyOf(Site site, YamlNode keyNode)
    {
        if (keyNode is YamlScalarNode { Value: { } key }) return key;
        Error(site, keyNode, "a key must be plain text");
        return null;
    }

    void Error(Site site, YamlNode node, string message, string? hint = null) =>
        Report(new ContentError(site.File, YamlNodes.Line(node), YamlNodes.Column(node), site.KeyPathText, message, hint));

    // A template used many times reports each of its own errors once.
    void Report(ContentError error)
    {
        if (reported.Add(error)) Errors.Add(error);
    }
}
