using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Ui;
using Qor.Game.Core;
using Qor.Game.Input;

namespace Qor.Game.Ui;

/// <summary>
/// A value from 0 to 1, continuous or in <see cref="numberOfSteps"/> positions, shown by moving <see cref="thumb"/>
/// across the rectangle of <see cref="background"/>'s 2D box collider. The rectangle lives in the bar's own local
/// space (the thumb's parent); the collider only measures it and is switched off so that it catches no pointer.
/// A bar in the UI converts screen points through its UI root, a bar in the scene through the camera that draws it.
/// </summary>
public class QorUIProgressBar : QorUIInput
{
    /// <summary>Seconds between two steps made by a controller or keys.</summary>
    public const float PanRepeatSeconds = 0.3f;

    /// <summary>The bar whose change callbacks are running, else null.</summary>
    public static QorUIProgressBar? current { get => GameSession.Current.currentProgressBar; set => GameSession.Current.currentProgressBar = value; }

    public int numberOfSteps;
    public Transform? thumb;
    public FillDirection fillDirection = FillDirection.LeftToRight;
    public GameObject? background;
    public float currentValue = 1;
    public CallbackList onChange = new();

    protected BoxCollider2D? mCollider;
    protected Rect restricRect;
    protected Camera? mCam;
    protected Transform? mTrans;
    double nextPanTime;
    bool boundLooked;

    /// <summary>Raised when the player lets go of a slider.</summary>
    public event Action? onDragFinished;

    /// <summary>The value as shown: <see cref="currentValue"/> rounded to the nearest step (a half to the even step).</summary>
    public float value
    {
        get
        {
            if (numberOfSteps < 2) return currentValue;
            var last = numberOfSteps - 1;
            return MathF.Round(currentValue * last, MidpointRounding.ToEven) / last;
        }
        set => Set(value, true);
    }

    public float StepPercent => numberOfSteps < 2 ? 0 : 1f / (numberOfSteps - 1);

    /// <summary>The step shown, from 0; −1 for a continuous bar. Setting it on a continuous bar logs an error.</summary>
    public int CurrentStep
    {
        // The step index straight from the rounding: value ÷ StepPercent lands a hair below a whole number for some
        // counts (a full 8-step bar gives 6.9999995), and truncating that would report the step before.
        get => numberOfSteps < 2 ? -1 : (int)MathF.Round(currentValue * (numberOfSteps - 1), MidpointRounding.ToEven);
        set
        {
            var step = value;
            if (numberOfSteps < 2)
            {
                Log.Error($"{GameObject.Path}: numberOfSteps为0，无法通过step设置value");
                return;
            }
            Set(StepPercent * step, true);
        }
    }

    public Transform? LimitTran => background?.Transform;

    /// <summary>Stores <paramref name="v"/> (clamped to 0-1); when the shown value changes the thumb moves and, with <paramref name="notify"/>, <see cref="onChange"/> runs.</summary>
    public void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0f, 1f);
        if (v == currentValue) return;
        var before = value;
        currentValue = v;
        if (!isStarted || before == value) return;
        ForceUpdate();
        if (notify && GameObject.ActiveInHierarchy && onChange.Count > 0) RunChange();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        mTrans = Transform;
    }

    protected override void OnStart()
    {
        base.OnStart();
        Upgrade();
        if (current is null) RunChange();
        ForceUpdate();
    }

    protected virtual void Upgrade() { }

    /// <summary>Moves the thumb to the shown value along the bar's direction; the other coordinates stay.</summary>
    public virtual void ForceUpdate()
    {
        var rect = GetLocalBound();
        if (mCollider is null || thumb is null) return;
        var v = value;
        var p = thumb.LocalPosition;
        thumb.LocalPosition = fillDirection switch
        {
            FillDirection.LeftToRight => p with { X = rect.X + rect.Width * v },
            FillDirection.RightToLeft => p with { X = rect.X + rect.Width * (1 - v) },
            FillDirection.BottomToTop => p with { Y = rect.Y + rect.Height * v },
            _ => p with { Y = rect.Y + rect.Height * (1 - v) },
        };
    }

    /// <summary>The bar's rectangle from the background's box collider, in the bar's local space (x, y: the bottom-left corner).</summary>
    public Rect GetLocalBound()
    {
        if (!boundLooked)
        {
            boundLooked = true;
            mCollider = background?.GetComponent<BoxCollider2D>();
            if (mCollider is not null) mCollider.Enabled = false;
        }
        if (mCollider is null || background is null) return restricRect;
        var origin = background.Transform == Transform ? Vector2.Zero : new Vector2(background.Transform.LocalPosition.X, background.Transform.LocalPosition.Y);
        var size = mCollider.Size;
        var offset = mCollider.Offset;
        restricRect = new Rect(origin.X + offset.X - size.X / 2, origin.Y + offset.Y - size.Y / 2, size.X, size.Y);
        return restricRect;
    }

    /// <summary>The value under a screen point (design pixels), not clamped.</summary>
    public float ScreenToValue(Vector2 screenPos)
    {
        var local = Transform.InverseTransformPoint(ScreenToWorld(screenPos));
        return LocalToValue(new Vector2(local.X, local.Y));
    }

    /// <summary>The value at a point of the bar's local space, not clamped; the shown value without a collider.</summary>
    public virtual float LocalToValue(Vector2 localPos)
    {
        var rect = GetLocalBound();
        if (mCollider is null) return value;
        var t = fillDirection is FillDirection.LeftToRight or FillDirection.RightToLeft
            ? (localPos.X - rect.X) / rect.Width
            : (localPos.Y - rect.Y) / rect.Height;
        return fillDirection is FillDirection.RightToLeft or FillDirection.TopToBottom ? 1 - t : t;
    }

    /// <summary>A controller or key step: one step per <see cref="PanRepeatSeconds"/> on a stepped bar.</summary>
    public override void OnPan(Vector2 delta)
    {
        var horizontal = fillDirection is FillDirection.LeftToRight or FillDirection.RightToLeft;
        var along = horizontal ? delta.X : delta.Y;
        if (numberOfSteps >= 2)
        {
            if (Time.Time < nextPanTime) return;
            nextPanTime = Time.Time + PanRepeatSeconds;
            if (along != 0) along = MathF.Sign(along) * StepPercent;
        }
        if (!Enabled) return;
        var reversed = fillDirection is FillDirection.RightToLeft or FillDirection.TopToBottom;
        var v = Math.Clamp(currentValue + (reversed ? -along : along), 0f, 1f);
        Set(v, true);
        currentValue = v;
    }

    /// <summary>Raises <see cref="onDragFinished"/> (sliders, when the player lets go).</summary>
    protected void RaiseDragFinished() => onDragFinished?.Invoke();

    void RunChange()
    {
        current = this;
        try { onChange.Run(); }
        finally { current = null; }
    }

    Vector3 ScreenToWorld(Vector2 screenPos)
    {
        if (GameObject.GetComponentInParent<UiRoot>() is { } root)
        {
            var p = root.ScreenToRoot(screenPos);
            return root.Transform.TransformPoint(new Vector3(p, 0));
        }
        mCam ??= CameraOfLayer();
        return QorTool.GetWorldPos(mCam, screenPos);
    }

    Camera? CameraOfLayer()
    {
        var render = RenderSystem.Of(World);
        for (var i = 0; i < render.CameraCount; i++)
            if (render.GetCamera(i).SeesLayer(GameObject.Layer)) return render.GetCamera(i);
        return Camera.Main(World);
    }
}
