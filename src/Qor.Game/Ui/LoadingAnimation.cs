using Qor.Engine.Ui;
using Qor.Game.Core;

namespace Qor.Game.Ui;

/// <summary>
/// A busy indicator that flips the sprite of its object's <see cref="UiSprite"/> through <see cref="SpriteFrames"/>
/// at <see cref="FPS"/> frames a second, forward or backward, once or in a loop. Each frame shows at its own size.
/// </summary>
public class LoadingAnimation : BaseObject
{
    public float FPS = 5;
    /// <summary>Content paths of the frames' pictures.</summary>
    public List<string> SpriteFrames = [];
    public bool IsPlaying;
    public bool Foward = true;
    public bool AutoPlay;
    public bool Loop;

    UiSprite? ImageSource;
    int mCurFrame;
    float mDelta;

    public int FrameCount => SpriteFrames.Count;
    public int CurrentFrame => mCurFrame;

    public void Play()
    {
        Foward = true;
        IsPlaying = true;
    }

    public void PlayReverse()
    {
        Foward = false;
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;
    public void Resume() => IsPlaying = true;

    public void Stop()
    {
        ShowFrame(0);
        IsPlaying = false;
    }

    public void Rewind()
    {
        ShowFrame(0);
        Play();
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        ImageSource = GetComponent<UiSprite>();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (AutoPlay) Play();
    }

    protected override void Update()
    {
        if (!IsPlaying || SpriteFrames.Count == 0) return;
        mDelta += Time.DeltaTime;
        // The remainder is dropped on purpose: a slow frame delays the next step instead of skipping one.
        if (mDelta <= 1f / FPS) return;
        mDelta = 0;
        var next = mCurFrame + (Foward ? 1 : -1);
        if (next >= SpriteFrames.Count)
        {
            if (!Loop)
            {
                IsPlaying = false;
                return;
            }
            next = 0;
        }
        else if (next < 0)
        {
            if (!Loop)
            {
                IsPlaying = false;
                return;
            }
            next = SpriteFrames.Count - 1;
        }
        ShowFrame(next);
    }

    void ShowFrame(int frame)
    {
        mCurFrame = frame;
        if (ImageSource is null || frame >= SpriteFrames.Count) return;
        ImageSource.SpritePath = SpriteFrames[frame];
        ImageSource.MakePixelPerfect();
    }
}
