namespace Qor.Game.Config;

/// <summary>One row of a dialogue table. The default value (<see cref="inited"/> false) is a missed lookup.</summary>
public readonly struct DialogVO(string id, string dialog)
{
    public readonly bool inited = true;
    public string id { get => field ?? ""; } = id;
    public string dialog { get => field ?? ""; } = dialog;
}
