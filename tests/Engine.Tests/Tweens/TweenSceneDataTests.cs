/*
 * Follows tweens and rigs from scene YAML to running components. The test writes sprites, a rig
 * and a scene into a temporary content folder, loads the scene into a world and steps it until the
 * objects exist. It then checks the fields read from the data, the tween's callback on the parent
 * object and the completions of a looping animation. Doorbell is the receiver of that callback.
 */
using System.Numerics;
using Qor.Engine.Scene;
using Qor.Engine.Skeleton;
using Qor.Engine.Tests.Content;
using Qor.Engine.Tweens;

namespace Qor.Engine.Tests.Tweens;

/// <summary>
/// The scene refers to this class and to Ring by name as text, so renaming either one breaks the
/// YAML below without a compiler error.
/// </summary>
public sealed class Doorbell : Component
{
    public int rings;
    public void Ring() => rings++;
}

public sealed class TweenSceneDataTests : IDisposable
{
    readonly ContentFolder content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void Tweens_and_rigs_are_set_up_from_scene_data_and_finish_into_callbacks()
    {
        content
            .Write("art/square.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"/>""")
            .Write("art/wide.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 50"/>""")
            .Write("rigs/tester.yaml", Skeleton.TestRig.Yaml)
            .Scene("Hall", """
                objects:
                  - name: Hall
                    components: [{ type: Doorbell }]
                    children:
                      - name: Door
                        components:
                          - type: LocalPositionTween
                            from: [0, 0]
                            to: [4, 0]
                            duration: 0.5
                            ease: OutQuad
                            tweenGroup: 2
                            onFinished:
                              - { target: .., call: Ring }
                  - name: Pim
                    components:
                      - type: SkeletonAnimation
                        rig: rigs/tester.yaml
                        animationName: beat
                        loop: true
                        timeScale: 2
                """);
        var world = content.NewWorld();
        // The content root is registered before the scene loads, so it is in place when the
        // components are set up.
        world.Services.Set(content.Root);
        world.Scenes.LoadScene("Hall");
        // Objects may appear a few frames after LoadScene, so this steps until Door is found, and
        // gives up after three frames rather than hanging.
        for (var i = 0; i < 3 && world.Find("Door") is null; i++) world.Step(0.25f);
        var door = world.Find("Door")!;
        var tween = door.GetComponent<LocalPositionTween>()!;
        Assert.Equal((Ease.OutQuad, 2, 0.5f), (tween.ease, tween.tweenGroup, tween.duration));
        var pim = world.Find("Pim")!.GetComponent<SkeletonAnimation>()!;
        Assert.Equal("beat", pim.AnimationName);
        var completions = 0;
        pim.State!.Complete += _ => completions++;

        // Four steps make 1 s, longer than the 0.5 s tween. At time scale 2 the 1 s beat animation
        // advances by 2 s and so completes twice.
        for (var i = 0; i < 4; i++) world.Step(0.25f);
        Assert.Equal(new Vector3(4, 0, 0), door.Transform.LocalPosition);
        // The target ".." leads from Door to its parent Hall. The count stays at 1 although the
        // world steps on after the tween has finished.
        Assert.Equal(1, world.Find("Hall")!.GetComponent<Doorbell>()!.rings);
        Assert.Equal(2, completions);
    }
}
