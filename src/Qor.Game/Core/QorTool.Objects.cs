using Qor.Engine.Scene;

namespace Qor.Game.Core;

public static partial class QorTool
{
    /// <summary>A live copy of <paramref name="template"/> under <paramref name="parent"/>, with the template's local transform.</summary>
    public static GameObject Instance(GameObject template, Transform parent)
    {
        var world = parent.GameObject.World ?? throw new InvalidOperationException($"'{parent.GameObject.Name}' is not in a world");
        var copy = world.Instantiate(template, parent);
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalEulerAngles = template.Transform.LocalEulerAngles;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        return copy;
    }

    /// <summary>Detaches and destroys every child; destruction takes effect at the end of the frame.</summary>
    public static void CleanChildren(Transform? transform)
    {
        while (transform is not null && transform.ChildCount > 0)
        {
            var child = transform.GetChild(0);
            child.SetParent(null);
            child.GameObject.World?.Destroy(child.GameObject);
        }
    }

    public static void DestroyObject(GameObject? obj) => obj?.World?.Destroy(obj);

    public static void DestroyArray(GameObject?[]? array)
    {
        if (array is null) return;
        foreach (var obj in array) DestroyObject(obj);
    }
}
