namespace Qor.Game.Puzzles;

public partial class GameB5A
{
    /// <summary>Switches every piece light off, then lights the lamps and chains that connect.</summary>
    public void UpdateLights()
    {
        CloseAllSmallLights();
        UpdateBigLights();
    }

    /// <summary>Hides the piece lights of every piece on the board and of the spare.</summary>
    public void CloseAllSmallLights()
    {
        if (itemList is null) return;
        foreach (var cell in itemList.currentItems) cell.inItem?.ShowAllLight(false);
        extraItem?.ShowAllLight(false);
    }

    /// <summary>
    /// One lighting pass over the cells as they hold their pieces now (<see cref="B5ARules.UpdateLights"/>): a cell's
    /// lamps are lit or dark together, and the pieces along each lit chain show their lights towards each other.
    /// </summary>
    public void UpdateBigLights()
    {
        if (itemList is null || selectCfg is null) return;
        var cells = itemList.currentItems;
        if (cells.Count != pieces.Length) return;
        for (var i = 0; i < cells.Count; i++) pieces[i] = cells[i].inItem?.itemType ?? StateB5A.ItemType.empty;
        B5ARules.UpdateLights(itemList.hCount, itemList.vCount, selectCfg.states, pieces, cellLit, pieceSides);
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].ShowAllLights(cellLit[i]);
            if (cells[i].inItem is not { } piece || pieceSides[i] == 0) continue;
            foreach (var side in B5ARules.LightDirs)
                if ((pieceSides[i] & B5ARules.SideBit(side)) != 0) piece.ShowLight(side, true);
        }
    }
}
