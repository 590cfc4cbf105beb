using Qor.Game.Core;

namespace Qor.Game.Config;

/// <summary>
/// One row of the hint table, keyed by a puzzle's level name or a prop's decimal value.
/// The default value (<see cref="inited"/> false) is a missed lookup.
/// </summary>
public readonly struct HintVO(string id, DialogId dialogId, string resourceId, int type)
{
    public readonly bool inited = true;
    public string id { get => field ?? ""; } = id;
    /// <summary>The free hint's text.</summary>
    public DialogId dialogId { get; } = dialogId;
    /// <summary>Base name of the answer picture.</summary>
    public string resourceId { get => field ?? ""; } = resourceId;
    public int type { get; } = type;
}
