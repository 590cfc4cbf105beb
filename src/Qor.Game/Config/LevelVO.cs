namespace Qor.Game.Config;

/// <summary>One row of the level table. The default value (<see cref="inited"/> false) is a missed lookup.</summary>
public readonly struct LevelVO(string id, bool enable)
{
    public readonly bool inited = true;
    public string id { get => field ?? ""; } = id;
    public bool enable { get; } = enable;
}
