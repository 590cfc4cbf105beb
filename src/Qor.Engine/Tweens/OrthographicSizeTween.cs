using Qor.Engine.Render;

namespace Qor.Engine.Tweens;

/// <summary>Changes the orthographic size of the camera on its object from <see cref="from"/> to <see cref="to"/> (a zoom).</summary>
public sealed class OrthographicSizeTween : Tween
{
    public float from = 5.4f;
    public float to = 5.4f;
    Camera? camera;

    protected override void OnUpdate(float value, bool isFinished)
    {
        camera ??= GetComponent<Camera>();
        if (camera is not null) camera.OrthographicSize = from + (to - from) * value;
    }
}
