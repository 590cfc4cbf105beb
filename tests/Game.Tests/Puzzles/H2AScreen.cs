using System.Numerics;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Engine.Tweens;
using Qor.Game.Core;
using Qor.Game.Input;
using Qor.Game.Puzzles;
using Qor.Game.Tests.Gameplay.Audio;

namespace Qor.Game.Tests.Puzzles;

/// <summary>
/// A stair-gate lock screen made in code in the mini-game fixture's world: a node template with a ring and a
/// badge, a token template with its slide and wiggle, a line pool, one group per configuration, a reset spin,
/// and a chime. Unless told to build from the game's configurations on entry, <see cref="Show"/> builds the ones given.
/// </summary>
sealed class H2AScreen
{
    public const string Ring = "ring.svg";
    public const string LitRing = "ring_lit.svg";
    public readonly GameH2A game;
    public readonly RotationTween spin;
    public readonly Engine.Audio.AudioClip chime = AudioFixture.Clip("chime", 0.25f);
    readonly MiniGameFixture f;

    public H2AScreen(MiniGameFixture fixture, int groups, BaseMiniGame.RevertCondition build = BaseMiniGame.RevertCondition.none)
    {
        f = fixture;
        var root = f.World.CreateObject("Lock");
        var templates = f.World.CreateObject("Templates", root.Transform);
        templates.SetActive(false);

        var node = f.World.CreateObject("Node", templates.Transform);
        var badge = f.World.CreateObject("Badge", node.Transform);
        node.AddComponent(new StateH2A
        {
            ring = (SpriteRenderer)node.AddComponent(new SpriteRenderer()),
            ringIcon = Ring,
            litRingIcon = LitRing,
            outline = (SpriteRenderer)badge.AddComponent(new SpriteRenderer()),
            outlineIcons = ["", "badge1.svg", "badge2.svg", "badge3.svg"],
        });

        var token = f.World.CreateObject("Token", templates.Transform);
        token.AddComponent(new ItemH2A
        {
            spRender = (SpriteRenderer)token.AddComponent(new SpriteRenderer()),
            lightIcons = ["", "light1.svg", "light2.svg", "light3.svg"],
            darkIcons = ["", "dark1.svg", "dark2.svg", "dark3.svg"],
            tweenPos = (PositionTween)token.AddComponent(new PositionTween { duration = 0.3f, Enabled = false }),
            shakeTween = (RotationTween)token.AddComponent(new RotationTween { duration = 0.3f, to = new Vector3(0, 0, 12), Enabled = false }),
        });

        var line = f.World.CreateObject("Line", templates.Transform);
        line.AddComponent(new LineRenderer());
        var lines = f.World.CreateObject("Lines", root.Transform);
        var pool = (DrawLine)lines.AddComponent(new DrawLine { lineInstance = line.GetComponent<LineRenderer>(), parent = lines.Transform });

        var cfgs = new GameH2A.Cfg[groups];
        for (var i = 0; i < groups; i++) cfgs[i] = new GameH2A.Cfg { list = f.World.CreateObject("Group" + i, root.Transform) };
        var button = f.World.CreateObject("Reset", root.Transform);
        spin = (RotationTween)button.AddComponent(new RotationTween { duration = 0.5f, Enabled = false });

        game = (GameH2A)root.AddComponent(new GameH2A
        {
            gameId = GameId.UpstairDoorH2,
            revertCacheCondition = build,
            cfgs = cfgs,
            nodeTemplate = node,
            tokenTemplate = token,
            drawLine = pool,
            replayTween = spin,
            replayAudio = AudioId.H2AReplay,
            unlockClip = chime,
        });
        f.Frames(1);
    }

    public void Show(params H2AConfig[] configs) => game.UpdateCfg(configs);

    public StateH2A[] Nodes => game.selectCfg!.states;

    /// <summary>The kind of the token on each node (none for an empty one), as the rules see a board.</summary>
    public StateH2A.ItemType[] Board() => Array.ConvertAll(Nodes, static n => n.inItem?.itemType ?? StateH2A.ItemType.none);

    public int LinesShown()
    {
        var shown = 0;
        foreach (var line in game.drawLine!.Lines)
            if (line.GameObject.ActiveSelf) shown++;
        return shown;
    }

    /// <summary>A node-sliding configuration laid out on a row (kinds and start tokens as digits, neighbours per node).</summary>
    public static H2AConfig Row(string name, string kinds, string tokens, params int[][] neighbours)
    {
        var k = kinds.Split(' ');
        var t = tokens.Split(' ');
        var nodes = new H2ANode[k.Length];
        for (var i = 0; i < nodes.Length; i++)
            nodes[i] = new H2ANode((StateH2A.ItemType)int.Parse(k[i]), (StateH2A.ItemType)int.Parse(t[i]), neighbours[i], new Vector2(600 + 200 * i, 560));
        return new H2AConfig(name, 1, nodes);
    }
}
