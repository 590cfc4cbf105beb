using System.Collections;
using Qor.Engine.Audio;
using Qor.Engine.Core;
using Qor.Engine.Render;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Gameplay.Audio;
using Qor.Game.Input;

namespace Qor.Game.Puzzles;

/// <summary>
/// The stair-gate lock: the node-sliding puzzle. On entry it draws one configuration with the stored seed, keeps
/// only that configuration's group active and builds its nodes, lines and tokens there from the configuration
/// file; nothing is cached between visits. The lock opens when every token stands on a node of its kind; the
/// reset button slides every token back to its start.
/// </summary>
public partial class GameH2A : ReplayMiniGame
{
    public const string MismatchError = "数据不匹配！";

    /// <summary>Every token of the chosen configuration, in the order they start on the nodes.</summary>
    public ItemH2A[] items = [];
    public Cfg[] cfgs = [];
    /// <summary>0 or more: that configuration is shown instead of the drawn one (for looking at each); -1 draws.</summary>
    public int gameIndex = -1;
    public DrawLine? drawLine;
    public Cfg? selectCfg;
    public GameObject? nodeTemplate;
    public GameObject? tokenTemplate;
    public Color lineColor = Color.White;
    /// <summary>The short flourish of the opened lock.</summary>
    public AudioClip? unlockClip;

    // The token kind on each node of the chosen configuration, refilled from the nodes for every tap.
    StateH2A.ItemType[] board = [];

    protected override void OnRevertCacheData()
    {
        base.OnRevertCacheData();
        StartRoutine(BuildWhenRead());
    }

    // The configurations are read off the main thread at start-up; a screen opened first thing may wait a frame or two.
    IEnumerator BuildWhenRead()
    {
        var read = PuzzleLibrary.H2A;
        if (!read.IsCompleted) yield return read;
        if (PuzzleLibrary.Ready(read, GameObject.Path) is { } configs) UpdateCfg(configs);
    }

    /// <summary>Builds the configuration of <see cref="gameIndex"/>, or the drawn one, from <paramref name="configs"/>.</summary>
    public void UpdateCfg(IReadOnlyList<H2AConfig> configs)
    {
        if (configs.Count != cfgs.Length)
        {
            Log.Error($"{GameObject.Path}: {PuzzleContent.H2APath} holds {configs.Count} configurations for {cfgs.Length} groups; {MismatchError}");
            return;
        }
        if (cfgs.Length == 0) return;
        var index = gameIndex >= 0 && gameIndex < cfgs.Length ? gameIndex : PuzzleContent.ChooseIndex(cfgs.Length);
        for (var i = 0; i < cfgs.Length; i++) cfgs[i].list?.SetActive(i == index);
        selectCfg = cfgs[index];
        Build(selectCfg, configs[index]);
        UpdateInitCfg(selectCfg.states, selectCfg.matchItemIndexs, false);
        for (var i = 0; i < selectCfg.states.Length; i++) selectCfg.states[i].UpdateLook(false);
    }

    void Build(Cfg cfg, H2AConfig source)
    {
        if (cfg.list is null || nodeTemplate is null || tokenTemplate is null)
        {
            Log.Error($"{GameObject.Path}: a configuration group, nodeTemplate or tokenTemplate is not set");
            return;
        }
        var parent = cfg.list.Transform;
        QorTool.CleanChildren(parent);
        var nodes = source.Nodes;
        cfg.states = new StateH2A[nodes.Length];
        cfg.matchItemIndexs = new List<int>(nodes.Length);
        var tokens = new List<ItemH2A>();
        for (var i = 0; i < nodes.Length; i++)
        {
            var node = QorTool.Instance(nodeTemplate, parent);
            node.Name = "Node" + i;
            node.SetActive(true);
            node.Transform.Position = H2ABoard.ToWorld(nodes[i].Place);
            var state = cfg.states[i] = node.GetComponent<StateH2A>() ?? throw new InvalidOperationException($"{nodeTemplate.Path} has no StateH2A");
            state.currentType = nodes[i].Kind;
            state.owner = this;
            state.index = i;
            if (nodes[i].StartToken == StateH2A.ItemType.none)
            {
                cfg.matchItemIndexs.Add(-1);
                continue;
            }
            var token = QorTool.Instance(tokenTemplate, parent);
            token.Name = "Token" + tokens.Count;
            token.SetActive(true);
            var item = token.GetComponent<ItemH2A>() ?? throw new InvalidOperationException($"{tokenTemplate.Path} has no ItemH2A");
            item.itemType = nodes[i].StartToken;
            item.UpdateIcon();
            cfg.matchItemIndexs.Add(tokens.Count);
            tokens.Add(item);
        }
        cfg.source = source;
        cfg.links = H2ARules.Links(source);
        board = new StateH2A.ItemType[nodes.Length];
        items = [.. tokens];
    }

    /// <summary>Puts the token of entry i of <paramref name="indexs"/> on node i (-1 empties it), then draws the lines.</summary>
    public void UpdateInitCfg(StateH2A[] states, List<int> indexs, bool useTween)
    {
        if (indexs.Count != states.Length) Log.Error($"{GameObject.Path}: {indexs.Count} start entries for {states.Length} nodes; {MismatchError}");
        for (var i = 0; i < states.Length; i++)
        {
            var token = i < indexs.Count ? GetItem(indexs[i]) : null;
            if (token is null) states[i].MoveOut();
            else states[i].MoveIn(token, useTween);
        }
        UpdateLine(states);
    }

    /// <summary>Draws the chosen configuration's lines between the nodes <paramref name="states"/> stand for.</summary>
    public void UpdateLine(StateH2A[] states)
    {
        if (drawLine is null || selectCfg is null) return;
        drawLine.Clean();
        foreach (var (a, b) in selectCfg.links)
            if (a < states.Length && b < states.Length)
                drawLine.DrawLineBy(new DrawLineVO(states[a].Transform.Position, states[b].Transform.Position, lineColor));
    }

    /// <summary>
    /// Plays a tap on node <paramref name="node"/> of the chosen configuration by its rules: the token slides to
    /// the node they name, or, with nowhere to go, shakes to the refusal sound. An empty node does nothing.
    /// </summary>
    public void Tap(int node)
    {
        if (selectCfg?.source is not { } source || (uint)node >= (uint)selectCfg.states.Length) return;
        var states = selectCfg.states;
        if (states[node].inItem is not { } token) return;
        for (var i = 0; i < states.Length; i++) board[i] = states[i].inItem?.itemType ?? StateH2A.ItemType.none;
        var target = H2ARules.MoveTarget(source, board, node);
        if (target < 0)
        {
            AudioSystem.PlayAudioWith(AudioId.H2ACanNotMove);
            token.Refuse();
            return;
        }
        states[node].MoveOut();
        states[target].MoveIn(token, true);
    }

    /// <summary>Hears "CheckUnlock" from a token that arrived: opens the lock when every token is in place.</summary>
    public void CheckUnlock()
    {
        if (items.Length == 0) return;
        foreach (var item in items)
            if (!item.IsRight) return;
        UnLock();
    }

    protected override void BeUnlock()
    {
        base.BeUnlock();
        if (selectCfg is null) return;
        foreach (var state in selectCfg.states)
        {
            state.ControlEnable = false;
            state.UpdateLook(true);
        }
        QorTool.PlayAudio(unlockClip);
    }

    protected override void OnReplay()
    {
        if (selectCfg is not null) UpdateInitCfg(selectCfg.states, selectCfg.matchItemIndexs, true);
    }

    /// <summary>The token at <paramref name="index"/> of <see cref="items"/>; null for a negative or missing index.</summary>
    public ItemH2A? GetItem(int index) => index >= 0 && index < items.Length ? items[index] : null;
}
