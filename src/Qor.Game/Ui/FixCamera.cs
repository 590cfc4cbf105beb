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
        if (!refreshRightNow) return;
        refreshRightNow = false;
        Refresh();
    }

    // The screen a camera fits is the surface it draws on: the letterboxed design frame, or its target texture.
    void Refresh()
    {
        var (width, height) = thisCamera is null ? (DesignFrame.Width, DesignFrame.Height) : (thisCamera.PixelWidth, thisCamera.PixelHeight);
        cameraSize = ScreenFit.CameraSize(devWidth, devHeight, width, height, adaptByLandscape);
        if (thisCamera is not null) thisCamera.OrthographicSize = cameraSize;
    }
}
