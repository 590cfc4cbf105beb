namespace Qor.Game.Config;

/// <summary>One key of the publisher's remote configuration. The default value (<see cref="inited"/> false) is a missed lookup.</summary>
public readonly struct ParvekCfgVo(string id, string value)
{
    public readonly bool inited = true;
    public string id { get => field ?? ""; } = id;
    public string value { get => field ?? ""; } = value;
}
