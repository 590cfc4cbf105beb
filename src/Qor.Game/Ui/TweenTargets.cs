using Qor.Engine.Scene;

namespace Qor.Game.Ui;

/// <summary>Finds the renderers a sprite or line tween drives.</summary>
static class TweenTargets
{
    /// <summary>The <typeparamref name="T"/> components of <paramref name="owner"/>, with those of its children (inactive ones too) when asked.</summary>
    public static List<T> Of<T>(GameObject owner, bool includeChildren) where T : class
    {
        var list = new List<T>();
        if (includeChildren) owner.GetComponentsInChildren(list, includeInactive: true);
        else owner.GetComponents(list);
        return list;
    }
}
