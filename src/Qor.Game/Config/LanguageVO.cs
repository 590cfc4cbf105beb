using Qor.Game.Core;

namespace Qor.Game.Config;

/// <summary>One row of the language table. The default value (<see cref="inited"/> false) is a missed lookup.</summary>
public readonly struct LanguageVO(string id, string file, string name, LanguageId languageId)
{
    public readonly bool inited = true;
    public string id { get => field ?? ""; } = id;
    /// <summary>Name of the language's dialogue table under "Config/".</summary>
    public string file { get => field ?? ""; } = file;
    /// <summary>The language's own name for itself, as the options list shows it.</summary>
    public string name { get => field ?? ""; } = name;
    public LanguageId languageId { get; } = languageId;
}
