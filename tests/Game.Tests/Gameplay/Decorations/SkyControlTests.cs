/*
 * Checks how SkyControl fills a sky with clouds and shows its sun and birds. Build assembles a
 * whole sky, lets the test change the settings and then adds it to a headless world, so the clouds
 * exist by the time it returns; Sky.Layer collects those of one layer. Counts, heights and
 * starting points vary at random, so several tests rebuild the sky many times or make many clouds
 * and check ranges. Reported errors are read from a captured log.
 */
using System.Numerics;
using Qor.Engine.Core;
using Qor.Engine.Hosting;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Game.Gameplay.Decorations;

namespace Qor.Game.Tests.Gameplay.Decorations;

public sealed class SkyControlTests : IDisposable
{
    static readonly string[] HighPictures = ["art/decor/cloud_a.svg", "art/decor/cloud_b.svg"];
    static readonly string[] SkylinePictures = ["art/decor/skyline_a.svg"];

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the errors read here are not mixed
    /// with those of an earlier test's instance.
    /// </summary>
    readonly CapturedLog log = new();

    public void Dispose() => log.Dispose();

    sealed class Sky
    {
        public required World World;
        public required SkyControl Control;
        public required GameObject Clouds;
        public required GameObject Effect;
        public required GameObject Birds;

        /// <summary>
        /// Finds a layer's clouds by object name among the direct children of the cloud parent, so
        /// it relies on copies keeping the exact name of their template. The templates themselves
        /// hang under another holder and are not counted.
        /// </summary>
        public List<Cloud> Layer(string templateName)
        {
            var list = new List<Cloud>();
            foreach (var child in Clouds.Transform.Children)
                if (child.GameObject.Name == templateName) list.Add(child.GameObject.GetComponent<Cloud>()!);
            return list;
        }
    }

    /// <summary>
    /// The path runs 24 units at height 0, which lies outside both layers' anchor ranges, so a
    /// cloud still on the template's own path would fail the height checks. The wrap-round test
    /// depends on the loop style.
    /// </summary>
    static GameObject CloudTemplate(string name, Transform parent)
    {
        var template = new GameObject(name);
        template.Transform.SetParent(parent);
        var renderer = template.AddComponent<SpriteRenderer>();
        var tween = template.AddComponent<LocalPositionTween>();
        tween.from = new Vector3(-12, 0, 0);
        tween.to = new Vector3(12, 0, 0);
        tween.style = TweenStyle.Loop;
        template.AddComponent(new Cloud { spRender = renderer, tweener = tween, durationMin = 40, durationMax = 80 });
        return template;
    }

    /// <summary>
    /// Anchors and the cloud parent share the root, and the parent stays at the root's origin, so
    /// an anchor's local y can be compared directly with a cloud's local y.
    /// </summary>
    static GameObject Anchor(string name, float y, Transform parent)
    {
        var anchor = new GameObject(name);
        anchor.Transform.SetParent(parent);
        anchor.Transform.LocalPosition = new Vector3(0, y, 0);
        return anchor;
    }

    /// <summary>A sky as a level lays it out: templates under a hidden holder, anchors beside the cloud parent.</summary>
    static Sky Build(Action<SkyControl>? configure = null)
    {
        var world = HeadlessWorld.Create();
        var root = new GameObject("Sky");
        var templates = new GameObject("Templates");
        // Switched off before the templates are attached, so that they do not drift about as
        // clouds themselves.
        templates.SetActive(false);
        templates.Transform.SetParent(root.Transform);
        var high = CloudTemplate("HighCloud", templates.Transform);
        var low = CloudTemplate("SkylineCloud", templates.Transform);
        var clouds = new GameObject("Clouds");
        clouds.Transform.SetParent(root.Transform);
        var effect = new GameObject("Sun");
        effect.Transform.SetParent(root.Transform);
        var birds = new GameObject("Birds");
        birds.Transform.SetParent(root.Transform);
        var control = new SkyControl
        {
            effect = effect,
            flyEffect = birds,
            cloudTemplate = high,
            skylineCloudTemplate = low,
            cloudParent = clouds.Transform,
            skyClouds = HighPictures,
            skylineClouds = SkylinePictures,
            skyCloudUpAnchor = Anchor("HighUp", 4.5f, root.Transform).Transform,
            skyCloudDownAnchor = Anchor("HighDown", 2.5f, root.Transform).Transform,
            skyLineCloudUpAnchor = Anchor("LineUp", -1.2f, root.Transform).Transform,
            skyLineCloudDownAnchor = Anchor("LineDown", -1.8f, root.Transform).Transform,
        };
        // Runs before the control is attached and the root enters the world. Tests count clouds
        // right after Build, without a frame in between, so settings made later would miss them.
        configure?.Invoke(control);
        root.AddComponent(control);
        world.Add(root);
        return new Sky { World = world, Control = control, Clouds = clouds, Effect = effect, Birds = birds };
    }

    [Fact]
    public void With_the_default_counts_each_layer_gets_three_or_four_clouds_and_both_counts_occur()
    {
        var seen = new HashSet<int>();
        // 80 skies of two layers give 160 random counts, so both 3 and 4 are practically sure to
        // turn up if they are about equally likely.
        for (var run = 0; run < 80; run++)
        {
            var sky = Build();
            foreach (var layer in (string[])["HighCloud", "SkylineCloud"])
            {
                var count = sky.Layer(layer).Count;
                Assert.InRange(count, 3, 4);
                seen.Add(count);
            }
        }
        Assert.Equal([3, 4], seen.Order());
    }

    /// <summary>
    /// Minimum, maximum and the counts allowed. The maximum is exclusive, so 5 and 8 give 5, 6 or
    /// 7, yet 2 and 2 still give 2 rather than none.
    /// </summary>
    public static TheoryData<int, int, int[]> CountRanges => new()
    {
        { 1, 2, [1] },
        { 0, 1, [0] },
        { 2, 2, [2] },
        { 5, 8, [5, 6, 7] },
    };

    [Theory, MemberData(nameof(CountRanges))]
    public void The_upper_count_is_never_reached(int min, int max, int[] possible)
    {
        for (var run = 0; run < 40; run++)
        {
            var sky = Build(c => { c.skyCloudMinCount = min; c.skyCloudMaxCount = max; c.showSkylineCloud = false; });
            Assert.Contains(sky.Layer("HighCloud").Count, possible);
            Assert.Empty(sky.Layer("SkylineCloud"));
        }
        // Equal bounds, as in the row 2 and 2, must pass without a report, unlike reversed ones.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_reversed_count_range_is_reported_and_makes_the_lower_count()
    {
        // No count lies between 4 and 2, so the minimum wins and the layer still gets 4 clouds.
        // The log is searched for two words, which leaves the rest of the message free to change.
        var sky = Build(c => { c.skylineCloudMinCount = 4; c.skylineCloudMaxCount = 2; });
        Assert.Equal(4, sky.Layer("SkylineCloud").Count);
        Assert.Contains(log.Errors, e => e.Contains("skyline") && e.Contains("reversed"));
    }

    [Fact]
    public void Every_cloud_sits_between_its_layers_anchors_with_a_picture_of_its_layer()
    {
        for (var run = 0; run < 20; run++)
        {
            var sky = Build();
            // One frame lets the tween write the position, so the height checked is that of the
            // path the cloud follows and not just where it was placed.
            sky.World.Step(1 / 60f);
            foreach (var cloud in sky.Layer("HighCloud"))
            {
                Assert.InRange(cloud.Transform.LocalPosition.Y, 2.5f, 4.5f);
                Assert.Contains(cloud.spRender!.SpritePath, HighPictures);
                // 40 and 80 are the durationMin and durationMax set on the template.
                Assert.InRange(cloud.tweener!.duration, 40f, 80f);
            }
            foreach (var cloud in sky.Layer("SkylineCloud"))
            {
                Assert.InRange(cloud.Transform.LocalPosition.Y, -1.8f, -1.2f);
                Assert.Equal(SkylinePictures[0], cloud.spRender!.SpritePath);
            }
        }
    }

    /// <summary>
    /// The sun depends on isInside alone. The birds need both an outdoor sky and showFlyEffect, so
    /// the row that starts true, true still expects them hidden.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool> Effects => new()
    {
        // inside, showFlyEffect -> sky effect shown, birds shown
        { false, true, true, true },
        { false, false, true, false },
        { true, true, false, false },
        { true, false, false, false },
    };

    [Theory, MemberData(nameof(Effects))]
    public void The_sky_effects_show_only_outdoors_and_clouds_come_either_way(bool inside, bool showFly, bool effectShown, bool birdsShown)
    {
        var sky = Build(c =>
        {
            c.isInside = inside;
            c.showFlyEffect = showFly;
            // Birds start hidden indoors, as an interior lays them out; the sky must not switch them on.
            if (inside) c.flyEffect!.SetActive(false);
        });
        Assert.Equal(effectShown, sky.Effect.ActiveSelf);
        Assert.Equal(birdsShown, sky.Birds.ActiveSelf);
        Assert.InRange(sky.Layer("HighCloud").Count, 3, 4);
        Assert.InRange(sky.Layer("SkylineCloud").Count, 3, 4);
    }

    [Fact]
    public void A_layer_switched_off_makes_no_clouds()
    {
        var sky = Build(c => c.showSkyCloud = false);
        Assert.Empty(sky.Layer("HighCloud"));
        Assert.InRange(sky.Layer("SkylineCloud").Count, 3, 4);
    }

    [Fact]
    public void A_layer_without_its_template_is_reported_by_the_skys_name_and_the_other_layer_still_comes()
    {
        // The layer itself stays switched on, so the missing template counts as an error here. The
        // message must begin with the name of the root object, which tells a level builder which
        // sky to look at.
        var sky = Build(c => c.cloudTemplate = null);
        Assert.Empty(sky.Layer("HighCloud"));
        Assert.InRange(sky.Layer("SkylineCloud").Count, 3, 4);
        Assert.Contains(log.Errors, e => e.StartsWith("Sky:") && e.Contains("sky clouds"));
    }

    [Fact]
    public void A_cloud_drifts_at_its_own_height_and_wraps_round_to_the_start_of_its_path()
    {
        // A range of 1 to 2 yields exactly one cloud, so index 0 exists and no other cloud is in
        // play.
        var sky = Build(c => { c.showSkylineCloud = false; c.skyCloudMinCount = 1; c.skyCloudMaxCount = 2; });
        var cloud = sky.Layer("HighCloud")[0];
        var height = cloud.Transform.LocalPosition.Y;
        var tween = cloud.tweener!;
        // The cloud's height replaces the y of both path ends, while x stays as the template had
        // it.
        Assert.Equal(new Vector3(-12, height, 0), tween.from);
        Assert.Equal(new Vector3(12, height, 0), tween.to);
        // At the template's 40 s or more, 30 frames would cover at most 0.0125 of the path, too
        // little to reach the end from 0.9. With 2 s they cover a quarter.
        tween.duration = 2f;
        tween.Factor = 0.9f;
        var xs = new List<float>();
        for (var frame = 0; frame < 30; frame++)
        {
            sky.World.Step(1 / 60f);
            xs.Add(cloud.Transform.LocalPosition.X);
            // Within float rounding: the position is recomputed from the path every frame.
            Assert.Equal(height, cloud.Transform.LocalPosition.Y, 4);
        }
        // Half a second of a two-second path from 0.9 ends at 0.15: past the right end and back in from the left.
        Assert.True(xs[0] > 9f, $"started at {xs[0]}");
        // The end is at x = -8.4. The first recorded frame is at 0.9 + 1/120 of the path, about x
        // = 9.8, so the cloud was still near the right end before it wrapped.
        Assert.Equal(-12f + 24f * 0.15f, xs[^1], 2);
        Assert.True(tween.Enabled);
    }

    [Fact]
    public void Clouds_start_spread_along_their_path()
    {
        // 60 to 61 gives exactly 60 clouds. The bounds -4 and 4 cut the 24-unit path into thirds,
        // and with evenly random starts the chance that a given outer third stays empty is
        // (2/3)^60, about 3 in 100 billion.
        var sky = Build(c => { c.skyCloudMinCount = 60; c.skyCloudMaxCount = 61; c.showSkylineCloud = false; });
        var xs = sky.Layer("HighCloud").ConvertAll(c => c.Transform.LocalPosition.X);
        Assert.Contains(xs, x => x < -4f);
        Assert.Contains(xs, x => x > 4f);
    }

    [Fact]
    public void A_disabled_cloud_cancels_its_pending_calls()
    {
        var sky = Build(c => { c.showSkylineCloud = false; c.skyCloudMinCount = 1; c.skyCloudMaxCount = 2; });
        var cloud = sky.Layer("HighCloud")[0];
        // No frame is stepped after this, so the call cannot disappear by being run; disabling the
        // cloud must be what removes it.
        cloud.Invoke(nameof(Cloud.RandomSpeed), 5f);
        Assert.True(cloud.IsInvoking(nameof(Cloud.RandomSpeed)));
        cloud.Enabled = false;
        Assert.False(cloud.IsInvoking(nameof(Cloud.RandomSpeed)));
    }
}
