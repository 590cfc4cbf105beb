/*
 * Generates the YAML text of one synthetic level, which BenchGame writes into its copied scenes
 * folder before it creates the host. A fixed opening declares LevelObject and its first children,
 * then three loops append numbered rigs, lamps and decor as further children of it. These entries
 * find each other through relative paths such as ../Lamp3, so a renamed object or a changed index
 * must be carried into the paths that point to it.
 */
using System.Text;

namespace Qor.Bench.Gameplay;

/// <summary>
/// The scene data of a busy level: 3 rigs (one of them talking in the speech bubble, two playing a talk
/// and falling back to idle on a repeating wait), 30 triggers (27 show/hide lamps, 2 waits, an unlock),
/// and tappable props and decor, about 150 objects in all.
/// </summary>
static class BenchLevelScene
{
    /// <summary>
    /// BenchGame uses this both in the scene's file name, after "Level", and bare as the argument
    /// to GotoLevel.
    /// </summary>
    public const string Level = "Bench";
    /// <summary>
    /// Must stay above zero while there is decor, because the decor loop takes its index modulo
    /// this.
    /// </summary>
    public const int LampCount = 27;
    /// <summary>
    /// Brings the scene to 150 objects: 5 in the opening, 4 for two rigs and their waits, 54 for
    /// lamps with glows, and these 87.
    /// </summary>
    public const int DecorCount = 87;

    public static string Yaml()
    {
        // The closing quotes set the indentation stripped, leaving LevelObject's children at six
        // spaces here and in the loops. The blank last line ends the text with a newline, so the
        // next entry starts on its own line.
        var text = new StringBuilder("""
            objects:
              - name: LevelObject
                children:
                  - name: Wall
                    position: [0, 0, 5]
                    sprite: art/levels/blank/wall.svg
                  - name: Talker
                    position: [-5, -3.5]
                    collider: { box: [1.8, 3.2], offset: [0, 1.6] }
                    components:
                      - { type: SkeletonAnimation, rig: rigs/pim.yaml, animationName: idle, loop: true }
                      - type: SkeletonRenderer
                      - { type: SequenceSKAnimTrigger, turnOnLoop: true }
                      - type: DialogTrigger
                        animTrigger: .
                        skAnim: .
                        dialogAnchor: Mouth
                        direction: Right_TOP
                        autoTurnOff: false
                        turnOnAnims: [talk1, talk2]
                        turnOffAnims: [idle, idle]
                        dialogs: [H2Grandma1, H2Grandma2]
                      - type: ClickArea
                        clickHandles:
                          - { target: ., call: StartTalkAnim }
                    children:
                      - name: Mouth
                        position: [0.45, 2.7]
                  - name: Unlock
                    components:
                      - { type: UnlockTrigger, gameId: UpstairDoorH2 }

            """);
        // Each pair forms a cycle: Pim's off-finish handle turns on Again, whose wait names Pim as
        // its trigger. The delays are 0.5 and 0.8, so the two drift apart.
        for (var i = 0; i < 2; i++)
            text.Append($$"""
                      - name: Pim{{i}}
                        position: [{{i * 3}}, -3]
                        components:
                          - { type: SkeletonAnimation, rig: rigs/pim.yaml, animationName: idle, loop: true }
                          - type: SkeletonRenderer
                          - type: SKAnimTrigger
                            turnOn: talk{{i + 1}}
                            turnOff: idle
                            turnOffLoop: true
                            autoTurnOff: true
                            offFinishHandles:
                              - { target: ../Again{{i}}, call: TurnOn }
                      - name: Again{{i}}
                        components:
                          - { type: WaitTrigger, delay: {{0.5f + i * 0.3f}}, multiTurnOn: true, triggers: [../Pim{{i}}] }

                """);
        // Integer division makes rows of nine: lamp 13 has its glow at x 0, y 2.
        for (var i = 0; i < LampCount; i++)
            text.Append($$"""
                      - name: Lamp{{i}}
                        components:
                          - { type: ActiveTrigger, target: Glow, turnOffAtStart: {{(i % 2 == 0 ? "true" : "false")}} }
                        children:
                          - name: Glow
                            position: [{{i % 9 - 4}}, {{i / 9 + 1}}]
                            sprite: art/sandbox/lamp.svg

                """);
        // Rows of eleven; index 86 lands at x 3.2, y 3.2 and flips lamp 5 (86 % 27).
        for (var i = 0; i < DecorCount; i++)
            text.Append($$"""
                      - name: Decor{{i}}
                        position: [{{(i % 11) * 0.8f - 4}}, {{i / 11 * 0.6f - 1}}, 1]
                        sprite: {{(i % 3 == 0 ? "art/sandbox/bell.svg" : "art/props/1027.svg")}}
                        collider: { box: [0.5, 0.5] }
                        components:
                          - type: ClickArea
                            clickHandles:
                              - { target: ../Lamp{{i % LampCount}}, call: Flip }

                """);
        return text.ToString();
    }
}
