using Qor.Engine.Core;

namespace Qor.Engine.Render;

/// <summary>
/// The named sorting layers of a world in drawing order (first drawn first). "Default" always exists;
/// a renderer naming a layer that is not defined sorts as "Default" and the name is logged once.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";

    readonly List<string> names = [DefaultName];
    readonly Dictionary<string, int> indices = new(StringComparer.Ordinal) { [DefaultName] = 0 };
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public int Count => names.Count;
    public string this[int index] => names[index];
    /// <summary>Changes whenever the layer list changes, so cached indices can be checked cheaply.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces the layers with <paramref name="layerNames"/> in drawing order; "Default" is kept where listed, else put first.</summary>
    public void Define(IReadOnlyList<string> layerNames)
    {
        names.Clear();
        indices.Clear();
        if (!Contains(layerNames, DefaultName)) Append(DefaultName);
        foreach (var name in layerNames)
        {
            if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a sorting layer needs a name", nameof(layerNames));
            if (indices.ContainsKey(name)) throw new ArgumentException($"sorting layer '{name}' is listed twice", nameof(layerNames));
            Append(name);
        }
        reported.Clear();
        Version++;
    }

    /// <summary>Drawing position of the layer <paramref name="name"/>; that of "Default" for unknown names.</summary>
    public int IndexOf(string name)
    {
        if (indices.TryGetValue(name, out var index)) return index;
        if (reported.Add(name)) Log.Warning($"sorting layer '{name}' is not defined; drawn as '{DefaultName}'");
        return indices[DefaultName];
    }

    public bool IsDefined(string name) => indices.ContainsKey(name);

    /// <summary>
    /// Defines the layers listed in <paramref name="file"/>: one name a line in drawing order, '#' starts a
    /// comment. Throws <see cref="InvalidDataException"/> naming the file and line of a name given twice.
    /// </summary>
    public void Load(string file, string displayName)
    {
        var listed = new List<string>();
        var lineNumber = 0;
        foreach (var raw in File.ReadLines(file))
        {
            lineNumber++;
            var hash = raw.IndexOf('#');
            var name = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (name.Length == 0) continue;
            if (listed.Contains(name)) throw new InvalidDataException($"{displayName}:{lineNumber}: sorting layer '{name}' is listed twice");
            listed.Add(name);
        }
        Define(listed);
    }

    void Append(string name)
    {
        indices[name] = names.Count;
        names.Add(name);
    }

    static bool Contains(IReadOnlyList<string> list, string name)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i] == name) return true;
        return false;
    }
}
