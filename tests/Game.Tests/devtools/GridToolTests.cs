/*
 * Exercises the grid, way point and unit tools without their popup. Files are built in memory by
 * passing a tool's own save method to a helper, and the bytes are then checked, damaged or loaded
 * again. Loads are given a fresh grid, or one that already holds items, to show that old content
 * does not survive. The expected numbers follow from the small grid made for each grid test, so
 * changing its size or palette changes them too.
 */
using Engine;

namespace Game.Tests;

/// <summary>The grid authoring tool: its file layouts round trip, short and lying files fail without throwing, and refused placements answer instead of throwing.</summary>
public sealed class GridToolTests : GameTestBase
{
    /// <summary>
    /// Four columns by three rows, each cell 2 wide and 1 high; the unequal sides expose swapped
    /// axes. The second palette name differs from its target's name and takes three UTF-8 bytes per
    /// character, which shows which name is saved and that its length counts bytes.
    /// </summary>
    private static (CustomGrid grid, CustomGridPalette palette) MakeGrid()
    {
        var palette = new CustomGridPalette();
        palette.items.Add(new CustomGridPaletteItem { id = 1, name = "Rock", target = new GameObject("Rock") });
        palette.items.Add(new CustomGridPaletteItem { id = 2, name = "바위", target = new GameObject("Tree") });
        var grid = new GameObject("Grid").AddComponent<CustomGrid>();
        grid.config = new CustomGridConfig { CellCount = new Vector2Int(4, 3), CellSize = new Vector2(2f, 1f) };
        grid.targetPalette = palette;
        return (grid, palette);
    }

    /// <summary>
    /// The inner using flushes the writer before the bytes are taken, and the writer leaves the
    /// stream open.
    /// </summary>
    private static byte[] Save(Action<BinaryWriter> save)
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.UTF8, true)) save(w);
        return ms.ToArray();
    }

    [Fact]
    public void GridFile_HasItsByteLayout_AndLoadsTheSameIdsOnTheSameCells()
    {
        var (grid, palette) = MakeGrid();
        Assert.NotNull(grid.AddItem(new Vector2Int(0, 0), palette.GetItem(1)));
        Assert.NotNull(grid.AddItem(new Vector2Int(3, 2), palette.GetItem(2)));
        var bytes = Save(grid.Save);
        // header 20 bytes, then per item 12 bytes + a one-byte length + the UTF-8 name
        Assert.Equal(20 + 12 + 1 + 4 + 12 + 1 + 6, bytes.Length);
        // Offset 0 holds the column count, offset 8 the cell width and offset 16 the number of
        // items.
        Assert.Equal(4, BitConverter.ToInt32(bytes, 0));
        Assert.Equal(2f, BitConverter.ToSingle(bytes, 8));
        Assert.Equal(2, BitConverter.ToInt32(bytes, 16));

        var (other, _) = MakeGrid();
        Assert.True(other.Load(new BinaryReader(new MemoryStream(bytes))));
        Assert.Equal(new[] { (0, 0, 1, "Rock"), (3, 2, 2, "바위") },
            other.Items.OrderBy(p => p.Key.x).Select(p => (p.Key.x, p.Key.y, p.Value.id, p.Value.prefabName)));
        // Items stand on the cell's centre: (3 + 0.5) * 2 = 7 and (2 + 0.5) * 1 = 2.5.
        Assert.Equal(new Vector3(7f, 2.5f, 0f), other.Items[new Vector2Int(3, 2)].transform.position);
    }

    [Fact]
    public void ShortOrLyingFiles_FailTheLoad_WithALoggedError_AndPlaceNothing()
    {
        var (grid, palette) = MakeGrid();
        grid.AddItem(new Vector2Int(1, 1), palette.GetItem(1));
        var good = Save(grid.Save);
        var lyingCount = (byte[])good.Clone();
        // The item count at offset 16 now claims far more items than the bytes hold.
        BitConverter.GetBytes(int.MaxValue).CopyTo(lyingCount, 16);
        var lyingName = (byte[])good.Clone();
        // 0xFF has its high bit set, so a 7-bit encoded length goes on into the next byte, the R
        // of Rock (82): 127 + 82 * 128 = 10623, in a file of 37 bytes.
        lyingName[20 + 12] = 0xFF; // a name length prefix that runs past the end
        // The two cuts end inside the header and inside the name. The grid still holds its item
        // when the first bad file arrives, so a failed load must also empty it.
        foreach (var bad in new[] { good[..10], good[..^2], lyingCount, lyingName })
        {
            // Without this, the error of the previous round would satisfy the log check.
            Logs.Clear();
            Assert.False(grid.Load(new BinaryReader(new MemoryStream(bad))));
            Assert.Empty(grid.Items);
            Assert.True(Logged("The grid file is broken", LogType.Error));
        }
    }

    [Fact]
    public void RefusedPlacements_AnswerInsteadOfThrowing()
    {
        var (grid, palette) = MakeGrid();
        Assert.True(grid.TryAddItem(new Vector2Int(1, 1), palette.GetItem(1)));
        Assert.False(grid.TryAddItem(new Vector2Int(1, 1), palette.GetItem(2)));   // taken
        Assert.True(Logged("Exist !!!", LogType.Error));
        // Columns run from 0 to 3, so 4 is the first one outside.
        Assert.False(grid.TryAddItem(new Vector2Int(4, 0), palette.GetItem(1)));   // outside
        Assert.False(grid.TryAddItem(new Vector2Int(-1, 0), palette.GetItem(1)));
        Assert.False(grid.TryAddItem(new Vector2Int(2, 2), palette.GetItem(9)));   // not in the palette

        // a file naming an id the palette lacks loads the rest
        var file = Save(w => GridFile.Write(w, new Vector2Int(4, 3), Vector2.one,
            new[] { new GridFile.Item(new Vector2Int(0, 0), 9, "Gone"), new GridFile.Item(new Vector2Int(2, 1), 2, "x") }));
        // The load succeeds although id 9 is skipped. Id 2 is found by its number, even though the
        // file calls it x.
        Assert.True(grid.Load(new BinaryReader(new MemoryStream(file))));
        Assert.Equal(new[] { new Vector2Int(2, 1) }, grid.Items.Keys);
    }

    [Fact]
    public void CellMath_RoundsTowardMinusInfinity()
    {
        var (grid, _) = MakeGrid();
        // A point on a border belongs to the higher cell: 2 / 2 = 1. For -0.1 / 2 = -0.05 the
        // floor is -1, where a cast to int would give 0.
        Assert.Equal(new Vector2Int(1, 1), grid.GetCellPos(new Vector3(2f, 1f, 0f)));
        Assert.Equal(new Vector2Int(-1, -1), grid.GetCellPos(new Vector3(-0.1f, -0.1f, 0f)));
        grid.RefreshPoints();
        // Four columns need five lines of two end points each. Among the horizontal points, index
        // 5 is the end of the third line: x = 4 * 2, y = 2 * 1.
        Assert.Equal(10, grid.verLines.Length);
        Assert.Equal(new Vector3(8f, 2f, 0f), grid.horLines[5]);
    }

    [Fact]
    public void WayPoints_SaveTheReadersLayout_AndUnitsAreFoundWithinOneUnit()
    {
        var tool = new GameObject("WayPoints").AddComponent<CustomWayPointToolGrid>();
        tool.AddItem(new Vector2(1f, 2f));
        tool.AddItem(new Vector2(-3f, 4.5f));
        tool.AddItem(new Vector2(0f, 0f));
        var bytes = Save(tool.Save);
        Assert.Equal(28, bytes.Length);
        var points = new List<Vector2>();
        Assert.True(WayPointContainer.TryRead(bytes, points));
        Assert.Equal(new[] { new Vector2(1f, 2f), new Vector2(-3f, 4.5f), Vector2.zero }, points);
        Assert.True(tool.Load(new BinaryReader(new MemoryStream(bytes))));
        Assert.Equal(3, tool.Units.Count);
        // Twenty bytes hold the count of three but only two points; the failed load also drops the
        // three points loaded before.
        Assert.False(tool.Load(new BinaryReader(new MemoryStream(bytes[..20]))));
        Assert.Empty(tool.Units);

        var units = new GameObject("Units").AddComponent<CustomUnitToolGrid>();
        // Just out of reach at 1.01, while the other unit lies at exactly 1, which still counts as
        // within.
        var far = units.AddItem(new Vector2(1.01f, 0f));
        var near = units.AddItem(new Vector2(0f, 1f));
        Assert.True(units.Contains(Vector2.zero, out var found));
        Assert.Same(near, found);
        units.RemoveItem(near);
        Assert.False(units.Contains(Vector2.zero, out _));
        units.Clear();
        Assert.True(near != null); // a removed item is no longer the tool's to destroy
        // The local still holds its reference, so this relies on the engine's equality treating a
        // destroyed object as null.
        Assert.True(far == null);
    }
}
