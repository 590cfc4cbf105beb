using Qor.Engine.Render;
using Qor.Game.Core;

namespace Qor.Game.Ui;

/// <summary>Sets the orthographic size of the scene camera on its object so the design fits the screen.</summary>
public class FixCamera : BaseObject
{
    public float devWidth = 1920;
    public float devHeight = 1080;
    public bool refreshRightNow;
    public bool adaptByLandscape = true;
    Camera? thisCamera;
    float cameraSize;
    (int Width, int Height) fittedTo;

    public float CameraSize => cameraSize;
    public bool IsInit => cameraSize > 0;

    protected override void OnAwake()
    {
        base.OnAwake();
        thisCamera = GameObject.GetComponent<Camera>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        Refresh();
    }

    protected override void Update()
    {
        // A resized window (F11, a dragged edge) needs a new fit as much as the flag does.
        if (!refreshRightNow && fittedTo == Screen()) return;
        refreshRightNow = false;
        Refresh();
    }

    // The screen a camera fits is the surface it draws on: the window, or its target texture.
    (int Width, int Height) Screen() =>
        thisCamera?.TargetTexture is { } target ? (target.Width, target.Height) : ScreenFit.WindowOf(World);

    void Refresh()
    {
        fittedTo = Screen();
        var (width, height) = fittedTo;
        cameraSize = ScreenFit.CameraSize(devWidth, devHeight, width, height, adaptByLandscape);
        if (thisCamera is not null) thisCamera.OrthographicSize = cameraSize;
    }
}
