using System.Numerics;
using Qor.Engine.Content;
using Qor.Engine.Input;
using Qor.Engine.Physics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Core;

namespace Qor.Game.Input;

/// <summary>
/// Pressing Space rings every tappable scene object (an enabled <see cref="QorUIInput"/> on an active object
/// with an enabled 2D collider) with a soft pulsing glow for <see cref="duration"/> seconds, or for as long
/// as the key stays down. UI widgets have no 2D collider, so the HUD and windows never light up. The rings
/// are pooled: a press may grow the pool, the frames that follow allocate nothing.
/// </summary>
public sealed class TapHighlight : BaseObject
{
    [ContentPath] public string ringSprite = "art/ui/tap_ring.svg";
    public float duration = 1f;
    /// <summary>Seconds of one glow pulse.</summary>
    public float pulse = 0.5f;
    /// <summary>Above midground and foreground, so a framing leaf cannot hide a ring.</summary>
    public int sortingOrder = 35;
    /// <summary>World units the ring reaches beyond the collider on every side.</summary>
    public float margin = 0.12f;

    readonly List<Collider2D> targets = [];
    readonly List<QorUIInput> inputs = [];
    readonly List<SpriteRenderer> rings = [];
    float elapsed = -1f;

    /// <summary>True from a press until the last ring has faded.</summary>
    public bool IsShowing => elapsed >= 0f;

    /// <summary>The colliders ringed by the current highlight, in scene order.</summary>
    public IReadOnlyList<Collider2D> Targets => targets;

    /// <summary>Fills <paramref name="into"/> with the colliders of every tappable scene object of <paramref name="world"/>.</summary>
    public static void CollectTappable(World world, List<QorUIInput> scratch, List<Collider2D> into)
    {
        into.Clear();
        scratch.Clear();
        for (var i = 0; i < world.RootCount; i++) world.GetRoot(i).GetComponentsInChildren(scratch);
        foreach (var input in scratch)
        {
            if (!input.IsActiveAndEnabled) continue;
            var collider = input.GetComponent<Collider2D>();
            if (collider is null || !collider.IsActiveAndEnabled || into.Contains(collider)) continue;
            into.Add(collider);
        }
    }

    public void Show()
    {
        CollectTappable(World, inputs, targets);
        while (rings.Count < targets.Count) rings.Add(CreateRing());
        elapsed = 0f;
        for (var i = 0; i < rings.Count; i++) rings[i].GameObject.SetActive(i < targets.Count);
        Place(0f);
    }

    public void Hide()
    {
        elapsed = -1f;
        targets.Clear();
        foreach (var ring in rings) ring.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var input = InputService.Of(World);
        if (input.GetKeyDown(Key.Space)) Show();
        if (elapsed < 0f) return;
        elapsed += Time.UnscaledDeltaTime;
        var held = input.GetKey(Key.Space);
        // A released key lets the pulse running at the end of the second finish, so the glow never cuts off.
        if (!held && elapsed >= duration && Phase(elapsed) < Phase(elapsed - Time.UnscaledDeltaTime))
        {
            Hide();
            return;
        }
        Place(Glow(elapsed));
    }

    protected override void DisabledHandle()
    {
        base.DisabledHandle();
        Hide();
    }

    float Phase(float seconds) => pulse > 0f ? seconds / pulse % 1f : 0f;

    /// <summary>Alpha of the rings: a soft rise and fall each pulse, never fully gone while showing.</summary>
    float Glow(float seconds) => 0.35f + 0.65f * MathF.Sin(MathF.PI * Phase(seconds));

    void Place(float alpha)
    {
        for (var i = 0; i < targets.Count; i++)
        {
            var ring = rings[i];
            var collider = targets[i];
            if (!collider.IsActiveAndEnabled)
            {
                ring.GameObject.SetActive(false);
                continue;
            }
            var (min, max) = collider.WorldBounds;
            var centre = (min + max) * 0.5f;
            ring.Transform.Position = new Vector3(centre.X, centre.Y, 0f);
            ring.Size = max - min + new Vector2(2f * margin, 2f * margin);
            ring.Color = Color.White.WithAlpha(alpha);
        }
    }

    SpriteRenderer CreateRing()
    {
        var ring = World.CreateObject("TapRing", Transform);
        var renderer = ring.AddComponent<SpriteRenderer>();
        renderer.SpritePath = ringSprite;
        renderer.SortingOrder = sortingOrder;
        ring.SetActive(false);
        return renderer;
    }
}
