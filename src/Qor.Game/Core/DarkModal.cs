using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Ui;
using Qor.Game.Ui;

namespace Qor.Game.Core;

/// <summary>The dark layer drawn directly behind the current modal window; it also catches the clicks meant for what lies below.</summary>
public class DarkModal : BaseObject
{
    public UiPanel? panel;
    public UiSprite? darkSp;

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        var size = QorManager.Current?.CameraOrthographicSize ?? Camera.Main(World)?.OrthographicSize ?? 0;
        if (size <= 0) return;
        var height = 2 * size * 100;
        var width = QorTool.GetCameraSizeInPixel(size).X;
        UpdateSize(width + 10, height + 10);
    }

    public void UpdateSize(float width, float height)
    {
        if (darkSp is null) return;
        darkSp.Width = width;
        darkSp.Height = height;
        var box = darkSp.GameObject.GetComponent<BoxCollider2D>();
        // The collider lives in the sprite's local space, which is UI pixels.
        if (box is not null) box.Size = new System.Numerics.Vector2(width, height);
    }

    /// <summary>Puts the layer just behind <paramref name="parent"/> and above everything else, then shows it.</summary>
    public void Show(QorWindow? parent)
    {
        if (parent is not null && panel is not null)
        {
            panel.SortingLayerName = parent.SortingLayerName;
            panel.SortingOrder = parent.SortingLayerOrder - 1;
            panel.Depth = parent.Depth - 1;
        }
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);
}
