/*
 * Steps through a folder's sprites with a repeating call: Play schedules NextFrame, which passes
 * the new index to GotoFrame for the range and loop rules, and UpdateFrame hands the sprite to the
 * renderer. Enabling loads the frames if needed and may start the clip. Disabling cancels the call
 * but keeps the index, so playing again goes on from that frame.
 */
using Qor.Engine.Core;
using Qor.Engine.Render;
using Qor.Game.Core;

namespace Qor.Game.Gameplay.Animation;

/// <summary>
/// A frame-by-frame animation from the sprites of a content folder, shown on the object's sprite renderer.
/// Between <see cref="startIndex"/> and <see cref="endIndex"/> it wraps round (<see cref="isLoop"/>) or stops at the end.
/// </summary>
public class MovieClip : BaseObject
{
    const string NextFrameOperation = nameof(NextFrame);

    public string folderName = "";
    public bool isLoop = true;
    public bool runAtStart = true;
    public float delay = 0.024f;
    public int startIndex = -1;
    public int endIndex = -1;
    public bool isReverse;

    Sprite[] sprites = [];
    int index;
    SpriteRenderer? sprite;
    int startFrame;
    int endFrame;
    bool isPlaying;

    public Color SpriteColor
    {
        get => sprite?.Color ?? Color.White;
        set
        {
            if (sprite is not null) sprite.Color = value;
        }
    }

    public int CurrentFrame => index;
    public int TotalFrame => sprites.Length - 1;
    public bool IsPlaying => isPlaying;

    protected override void OnAwake()
    {
        base.OnAwake();
        Prepare();
    }

    protected override void EnabledHandle()
    {
        base.EnabledHandle();
        Prepare();
        CheckPlay();
    }

    protected override void DisabledHandle()
    {
        base.DisabledHandle();
        Pause(-1);
    }

    void Prepare()
    {
        // A found renderer marks the setup as done, so later changes to the folder or the range
        // fields have no effect.
        if (sprite is not null) return;
        if (folderName.Length > 0)
        {
            try { sprites = RenderSystem.Of(World).Sprites.GetFolder(folderName); }
            catch (Exception e) when (e is IOException or ArgumentException or FormatException)
            {
                Log.Error($"{GameObject.Path}: the frames of '{folderName}' are not loaded: {e.Message}");
            }
        }
        sprite = GetComponent<SpriteRenderer>();
        startFrame = startIndex == -1 ? 0 : startIndex;
        // With −1 in both range fields, five sprites give frames 0 to 4; an empty folder gives an
        // end of −1.
        endFrame = endIndex == -1 ? sprites.Length - 1 : endIndex;
    }

    public void CheckPlay()
    {
        if (runAtStart) Play();
    }

    public void Play()
    {
        // A second call while running must not schedule another repeat or restart the delay.
        if (IsInvoking(NextFrameOperation)) return;
        isPlaying = true;
        InvokeRepeating(NextFrameOperation, delay, delay);
        UpdateFrame();
    }

    /// <summary>Stops the clip, then shows <paramref name="frame"/> (−1: stays on the current one).</summary>
    public void Pause(int frame)
    {
        if (IsInvoking(NextFrameOperation))
        {
            isPlaying = false;
            CancelInvoke(NextFrameOperation);
        }
        if (frame != -1) GotoFrame(frame);
    }

    public void NextFrame() => GotoFrame(isReverse ? index - 1 : index + 1);

    public void PreFrame() => GotoFrame(isReverse ? index + 1 : index - 1);

    public void GotoFrame(int frame)
    {
        if (frame < startFrame)
        {
            // Passing −1 keeps Pause from calling back into this method. Reverse play leaves the
            // range here: from frame 0 of 0 to 4, a loop goes to 4, while a single run stops and
            // stays on 0.
            if (!isLoop) Pause(-1);
            index = isLoop ? endFrame : startFrame;
        }
        else if (frame > endFrame)
        {
            if (!isLoop) Pause(-1);
            index = isLoop ? startFrame : endFrame;
        }
        else index = frame;
        UpdateFrame();
    }

    public void UpdateFrame()
    {
        // Covers a missing renderer and an empty folder, where the index can be 0 or −1 with no
        // sprite behind it.
        if (sprite is null || index < 0 || index >= sprites.Length) return;
        sprite.Sprite = sprites[index];
    }
}
