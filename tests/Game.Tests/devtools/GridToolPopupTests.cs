/*
 * Drives the grid tool's popup as its buttons and cell clicks would. One popup instance lives
 * through the whole test, so each step builds on the mode, cells and files left by the step
 * before. The map and the way points are saved, changed or cleared, then read back, and the units
 * mode is loaded with no file on disk.
 */
using Engine;
using Game.Tests.UI;

namespace Game.Tests;

/// <summary>The grid tool's screen: each mode saves and loads its own file; a missing file is reported, not thrown.</summary>
public sealed class GridToolPopupTests : UiTestBase
{
    [Fact]
    public void EachMode_SavesAndLoadsItsOwnFile()
    {
        var tool = Popups.Open<GridToolPopup>()!;
        tool.folder = DataDir;
        tool.OnCellClick(new Vector2Int(1, 1));
        tool.OnCellClick(new Vector2Int(2, 1));
        tool.OnSaveClick();
        tool.SetMode(GridToolMode.WayPoints);
        tool.OnCellClick(new Vector2Int(0, 0));
        tool.OnCellClick(new Vector2Int(5, 5));
        tool.OnSaveClick();
        // A four-byte count, then two floats per point: 4 + 2 * 8 = 20 bytes.
        Assert.Equal(4 + 2 * 8, new FileInfo(Path.Combine(DataDir, GridToolPopup.WayPointFileName)).Length);

        tool.OnClearClick();
        tool.SetMode(GridToolMode.Map);
        // With one cell emptied, only a real load can bring both back.
        tool.OnCellClick(new Vector2Int(1, 1)); // takes the object away
        Assert.Single(tool.grid!.Items);
        tool.OnLoadClick();
        Assert.Equal(new[] { new Vector2Int(1, 1), new Vector2Int(2, 1) }, tool.grid.Items.Keys.OrderBy(k => k.x));
        tool.SetMode(GridToolMode.WayPoints);
        tool.OnLoadClick();
        // A clicked cell is stored as its centre, so (5, 5) becomes (5.5, 5.5).
        Assert.Equal(new[] { new Vector2(0.5f, 0.5f), new Vector2(5.5f, 5.5f) }, tool.wayPointTool!.Units.Select(u => u.pos));

        tool.SetMode(GridToolMode.Units);
        tool.OnLoadClick(); // never saved
        Assert.True(Logged("could not be read", LogType.Error));
        Assert.Empty(tool.unitTool!.Units);
    }
}
