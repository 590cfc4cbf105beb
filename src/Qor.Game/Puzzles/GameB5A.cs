using System.Collections;
using System.Numerics;
using Qor.Engine.Audio;
using Qor.Engine.Core;
using Qor.Engine.Scene;
using Qor.Game.Core;
using Qor.Game.Input;

namespace Qor.Game.Puzzles;

/// <summary>
/// The lens wiring of the lamp room: the light-grid puzzle. On entry it draws one configuration with the stored
/// seed and builds its cells and pieces from the configuration file; nothing is cached between visits. The player
/// drags rows and columns (see the drag part of this class); after every drag the lamps are lit where a chain of
/// one colour joins two lamps of that colour, and the puzzle is solved when every lamp is lit.
/// </summary>
public partial class GameB5A : ReplayMiniGame, IDragPuzzle
{
    public ItemListB5A? itemList;
    public GameObject? itemTemplate;
    public Transform? itemParent;
    public Cfg[] cfgs = [];
    public float dragPercent = 0.1f;
    public float dragPercentMobie = 0.1f;
    public Vector2 maxDelta;
    public Cfg? selectCfg;
    public ItemB5A? extraItem;
    public QorDirection dragDir;
    public readonly DragProperty dragProperty = new();
    public bool allowDrag;
    public bool controlEnable = true;
    public Vector3 dragStartPos;
    /// <summary>Shown when the puzzle is solved (its tweens play on showing).</summary>
    public GameObject? winEffect;
    /// <summary>The short flourish of the lit lens.</summary>
    public AudioClip? unlockClip;

    /// <summary>The pieces in their cells' order (row-major) when the board was built; the spare is <see cref="extraItem"/>.</summary>
    public readonly List<ItemB5A> items = [];

    StateB5A.ItemType[] pieces = [];
    bool[] cellLit = [];
    byte[] pieceSides = [];

    public GameB5A() => replayAudio = AudioId.B5AReplay;

    protected override void OnRevertCacheData()
    {
        base.OnRevertCacheData();
        StartRoutine(BuildWhenRead());
    }

    // The configurations are read off the main thread at start-up; a screen opened first thing may wait a frame or two.
    IEnumerator BuildWhenRead()
    {
        var read = PuzzleLibrary.B5A;
        if (!read.IsCompleted) yield return read;
        if (PuzzleLibrary.Ready(read, GameObject.Path) is not { Count: > 0 } configs) yield break;
        cfgs = new Cfg[configs.Count];
        for (var i = 0; i < cfgs.Length; i++) cfgs[i] = new Cfg(configs[i]);
        selectCfg = PuzzleContent.Choose(cfgs);
        UpdateCfg(selectCfg);
    }

    /// <summary>Builds the board of <paramref name="cfg"/> in its start arrangement, with its lamps lit where they connect.</summary>
    public void UpdateCfg(Cfg cfg)
    {
        if (itemList is null || itemTemplate is null || itemParent is null)
        {
            Log.Error($"{GameObject.Path}: itemList, itemTemplate or itemParent is not set");
            return;
        }
        var source = cfg.source;
        itemList.hCount = source.Width;
        itemList.vCount = source.Height;
        itemList.types = cfg.states;
        itemList.ReCreat();
        QorTool.CleanChildren(itemParent);
        items.Clear();
        EndDrag();
        extraItem = NewPiece("extra");
        extraItem?.GameObject.SetActive(false);
        for (var i = 0; i < cfg.itemTypes.Length; i++)
        {
            if (NewPiece(i.ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } piece) return;
            piece.ChangeType(cfg.itemTypes[i]);
            items.Add(piece);
            if (itemList.GetItem(i) is { } cell) PutInto(piece, cell.currentIndex, false, false);
        }
        pieces = new StateB5A.ItemType[source.CellCount];
        cellLit = new bool[source.CellCount];
        pieceSides = new byte[source.CellCount];
        if (winEffect is not null) winEffect.SetActive(false);
        UpdateLights();
    }

    ItemB5A? NewPiece(string name)
    {
        var copy = QorTool.Instance(itemTemplate!, itemParent!);
        copy.Name = name;
        copy.SetActive(true);
        var piece = copy.GetComponent<ItemB5A>();
        if (piece is null) Log.Error($"{itemTemplate!.Path}: the piece template has no ItemB5A");
        return piece;
    }

    public void PutInto(ItemB5A item, QorPoint2 index, bool useTween, bool overWrite) => itemList?.PutInto(item, index, useTween, overWrite);

    /// <summary>Solved when every cell is filled and every lamp is lit; from then on no drag starts.</summary>
    public void CheckUnlock()
    {
        if (itemList is null || selectCfg is null || itemList.currentItems.Count != selectCfg.source.CellCount) return;
        foreach (var cell in itemList.currentItems)
            if (cell.IsEmpty || cell.HasLight && !cell.IsAllLightShow()) return;
        UnLock();
        // Solved again on a later visit, the unlock does nothing, but the board still locks and lights up.
        LockBoard();
        if (winEffect is not null) winEffect.SetActive(true);
        QorTool.PlayAudio(unlockClip);
    }

    /// <summary>Solved by the board or by a skip from the hint window: no further drag starts.</summary>
    protected override void BeUnlock()
    {
        base.BeUnlock();
        LockBoard();
    }

    void LockBoard()
    {
        controlEnable = false;
        foreach (var item in items) SetControlEnable(item, false);
    }

    protected override void OnReplay()
    {
        if (selectCfg is not null) UpdateCfg(selectCfg);
    }
}
