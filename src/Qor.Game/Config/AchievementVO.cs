using Qor.Game.Core;

namespace Qor.Game.Config;

/// <summary>One row of the achievement table. The default value (<see cref="inited"/> false) is a missed lookup.</summary>
public readonly struct AchievementVO(AchievementId id, DialogId title, DialogId desc, AchievementType type, int order, string icon)
{
    public readonly bool inited = true;
    public AchievementId id { get; } = id;
    public DialogId title { get; } = title;
    public DialogId desc { get; } = desc;
    public AchievementType type { get; } = type;
    public int order { get; } = order;
    public string icon { get => field ?? ""; } = icon;
}
