/*
 * Builds small maps in code and checks how MapInfo converts positions to cells, marks walls and
 * finds paths, and how AStar runs such a search for two transforms. MakeMap creates the map with
 * its child Grid, while Wall and Crate place colliders that the wall probe reads from the physics
 * scene. Obstacles have to be in place before InitAStar or a path search, because the probe takes
 * place then. Paths come back as cell centres, from start to target.
 */
using Engine;

namespace Game.Tests.battle.system;

/// <summary>The map's cells and its path search over wall cells probed in the physics scene.</summary>
public sealed class MapGridTests : GameTestBase
{
    /// <summary>
    /// The layers must exist before Wall and Crate look them up.
    /// </summary>
    public MapGridTests() => PhysicsLayers.EnsureDefaults();

    /// <summary>
    /// corner is the lower left corner of the grid, not its centre. Cells measure 1 x 1 unless a
    /// size is given, so the centre of cell (0, 0) then lies at corner + 0.5.
    /// </summary>
    private static MapInfo MakeMap(int cols, int rows, Vector3 corner, Vector3? cellSize = null)
    {
        var go = new GameObject("Map");
        var map = go.AddComponent<MapInfo>();
        var gridObject = new GameObject("Grid");
        gridObject.transform.SetParent(go.transform, false);
        var grid = gridObject.AddComponent<Grid>();
        grid.cellSize = cellSize ?? new Vector3(1f, 1f, 0f);
        map.col_count = cols;
        map.row_count = rows;
        map.startPos = corner;
        return map;
    }

    /// <summary>A wall block filling cell (x, y) of the map.</summary>
    private static void Wall(MapInfo map, int x, int y)
    {
        var go = new GameObject($"Wall {x},{y}") { layer = PhysicsLayers.WallLayer };
        var centre = map.GetCellCenter(x, y);
        go.transform.position = new Vector3(centre.x, centre.y, 0f);
        // At 0.9 the block stays clear of the cell's edges, so a probe of a neighbouring 1 x 1
        // cell does not touch it.
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);
    }

    /// <summary>A collider on another layer, which the probe must not take for a wall.</summary>
    private static void Crate(MapInfo map, int x, int y)
    {
        var go = new GameObject($"Crate {x},{y}") { layer = LayerMask.NameToLayer(PhysicsLayers.Enemy) };
        var centre = map.GetCellCenter(x, y);
        go.transform.position = new Vector3(centre.x, centre.y, 0f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);
    }

    /// <summary>
    /// Columns: x, y, whether a cell is found, and its column and row, which are ignored when none
    /// is found. Position (12, -4) gives (12 - 10) / 2 = 1 and (-4 + 5) / 1 = 1. On the far edge
    /// (18 - 10) / 2 = 4 would be one past the last column, so it is held at 3.
    /// </summary>
    public static TheoryData<float, float, bool, int, int> Cells => new()
    {
        // A 4 x 3 grid of 2 x 1 cells whose corner is (10, -5): it covers x 10..18 and y -5..-2.
        { 10f, -5f, true, 0, 0 },          // the corner itself
        { 11.9f, -4.1f, true, 0, 0 },
        { 12f, -4f, true, 1, 1 },          // a cell's own corner starts that cell
        { 17.99f, -2.01f, true, 3, 2 },
        { 18f, -2f, true, 3, 2 },          // the far edges belong to the last cells
        { 18f, -5f, true, 3, 0 },
        { 9.99f, -4f, false, 0, 0 },       // left of the grid
        { 18.01f, -4f, false, 0, 0 },      // right of it
        { 12f, -5.01f, false, 0, 0 },      // below it
        { 12f, -1.99f, false, 0, 0 },      // above it
        { 0f, 0f, false, 0, 0 },           // the world origin is no cell of a grid away from it
        { float.NaN, -4f, false, 0, 0 },
        { float.PositiveInfinity, -4f, false, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void Cells_are_measured_from_the_grid_corner_and_positions_off_the_grid_have_none(float x, float y, bool inside, int cx, int cy)
    {
        var map = MakeMap(4, 3, new Vector3(10f, -5f, 0f), new Vector3(2f, 1f, 0f));

        bool found = map.TryGetCell(new Vector2(x, y), out var cell);

        Assert.Equal(inside, found);
        if (inside) Assert.Equal(new Vector2Int(cx, cy), cell);
    }

    [Fact]
    public void Size_and_centre_come_from_the_cell_size_and_the_corner()
    {
        // Size is 10 x 2 = 20 by 6 x 0.5 = 3, and the centre is the corner plus half of that: -3 +
        // 10 = 7 and 2 + 1.5 = 3.5.
        var map = MakeMap(10, 6, new Vector3(-3f, 2f, 0f), new Vector3(2f, 0.5f, 0f));

        Assert.Equal(new Vector3(2f, 0.5f, 0f), map.CellSize);
        Assert.Equal(new Vector2(20f, 3f), map.MapSize);
        Assert.Equal(new Vector2(7f, 3.5f), map.MapCenter);
        map.InitAStar();
        // After InitAStar these two hold the centres of the first and last cells, not the outer
        // corners: -3 + 1 = -2 and 2 + 0.25 = 2.25, then -3 + 19 = 16 and 2 + 2.75 = 4.75.
        Assert.Equal(new Vector2(-2f, 2.25f), map.bottomLeft);
        Assert.Equal(new Vector2(16f, 4.75f), map.topRight);
        Assert.Equal(60, map.NodeArray!.Length);
    }

    [Fact]
    public void A_grid_with_no_cells_answers_no_cell_and_no_path()
    {
        var map = MakeMap(0, 5, Vector3.zero);

        Assert.False(map.TryGetCell(new Vector2(0.5f, 0.5f), out _));
        Assert.Empty(map.PathFinding(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 1.5f), true, false));
        AssertNoErrorLogged();
    }

    [Fact]
    public void The_probe_marks_only_colliders_of_the_wall_layer()
    {
        var map = MakeMap(3, 3, new Vector3(5f, 5f, 0f));
        Wall(map, 1, 2);
        Crate(map, 2, 2);

        map.InitAStar();

        // All nine cells are compared, so the crate at (2, 2) has to come out as free.
        for (int x = 0; x < 3; x++)
            for (int y = 0; y < 3; y++)
                Assert.Equal(x == 1 && y == 2, map.NodeArray![x, y].isWall);
    }

    [Fact]
    public void A_corridor_path_runs_cell_by_cell_and_pops_from_start_to_target()
    {
        // A grid away from the origin: the start and target cells still are the cells the points lie in.
        var map = MakeMap(5, 1, new Vector3(100f, 50f, 0f));

        // The last two arguments allow diagonal steps and forbid cutting corners. No InitAStar
        // call is needed first, since the search prepares the nodes itself.
        var path = map.PathFinding(new Vector2(100.2f, 50.5f), new Vector2(104.9f, 50.5f), false, false);

        Assert.Equal(
            new[] { new Vector2(100.5f, 50.5f), new Vector2(101.5f, 50.5f), new Vector2(102.5f, 50.5f), new Vector2(103.5f, 50.5f), new Vector2(104.5f, 50.5f) },
            path.ToArray());
        // G is the cost from the start: four straight steps at 10 each.
        Assert.Equal(40, map.NodeArray![4, 0].G);
    }

    [Fact]
    public void Start_and_target_in_one_cell_give_that_cell_alone()
    {
        var map = MakeMap(3, 3, new Vector3(-1f, -1f, 0f));

        // Both points lie in cell (1, 1), since 0.1 + 1 and 0.4 + 1 both round down to 1. Its
        // centre is -1 + 1.5 = 0.5, and the path holds that cell once, not as separate start and
        // target entries.
        var path = map.PathFinding(new Vector2(0.1f, 0.1f), new Vector2(0.4f, 0.3f), true, false);

        Assert.Equal(new[] { new Vector2(0.5f, 0.5f) }, path.ToArray());
    }

    [Fact]
    public void The_path_goes_round_a_wall()
    {
        // . . . . .
        // . . # . .
        // S . # . T
        var map = MakeMap(5, 3, Vector3.zero);
        // Rows 0 and 1 of column 2 are blocked, which leaves (2, 2) as the one gap.
        Wall(map, 2, 0);
        Wall(map, 2, 1);

        var path = map.PathFinding(new Vector2(0.5f, 0.5f), new Vector2(4.5f, 0.5f), false, false).ToArray();

        Assert.Equal(new Vector2(0.5f, 0.5f), path[0]);
        Assert.Equal(new Vector2(4.5f, 0.5f), path[^1]);
        Assert.Contains(new Vector2(2.5f, 2.5f), path);
        Assert.DoesNotContain(path, p => p == new Vector2(2.5f, 0.5f) || p == new Vector2(2.5f, 1.5f));
        // A distance of 1 between neighbours rules out both diagonal steps, which would be about
        // 1.41, and skipped cells.
        for (int i = 1; i < path.Length; i++)
            Assert.Equal(1f, Vector2.Distance(path[i - 1], path[i]), 3);
        Assert.Equal(9, path.Length); // 4 steps across and 2 up and 2 down: the shortest way round
    }

    [Fact]
    public void An_enclosed_target_and_a_position_off_the_grid_give_an_empty_path()
    {
        var map = MakeMap(5, 5, Vector3.zero);
        // Eight walls form a closed ring round cell (2, 2), so the target itself is free but
        // cannot be reached.
        Wall(map, 1, 2); Wall(map, 3, 2); Wall(map, 2, 1); Wall(map, 2, 3);
        Wall(map, 1, 1); Wall(map, 3, 1); Wall(map, 1, 3); Wall(map, 3, 3);

        Assert.Empty(map.PathFinding(new Vector2(0.5f, 0.5f), new Vector2(2.5f, 2.5f), true, false));
        // First the target, then the start lies outside the 5 x 5 grid. Either way the caller gets
        // an empty path and a warning, not an exception or an error.
        Assert.Empty(map.PathFinding(new Vector2(0.5f, 0.5f), new Vector2(7f, 2.5f), true, false));
        Assert.Empty(map.PathFinding(new Vector2(-0.5f, 0.5f), new Vector2(2.5f, 0.5f), true, false));
        Assert.True(Logged("lies off the grid", LogType.Warning));
        AssertNoErrorLogged();
    }

    /// <summary>
    /// Columns: a second wall, no corner crossing, whether a path exists, and its number of cells
    /// with the start included. The 3 stands for (0, 0), (0, 1), (1, 1); the direct diagonal has
    /// just 2 cells.
    /// </summary>
    public static TheoryData<bool, bool, bool, int> Diagonals => new()
    {
        // wall at (1, 0) and maybe (0, 1); from (0, 0) to (1, 1)
        { false, false, true, 2 },   // one wall: the diagonal step is taken
        { false, true, true, 3 },    // one wall and no corner crossing: round the free side
        { true, false, false, 0 },   // walls on both sides: no diagonal, and (1, 1) is cut off
    };

    [Theory]
    [MemberData(nameof(Diagonals))]
    public void A_diagonal_step_needs_a_free_side_and_with_no_corner_crossing_both(bool bothWalls, bool dontCrossCorner, bool found, int length)
    {
        var map = MakeMap(2, 2, Vector3.zero);
        Wall(map, 1, 0);
        if (bothWalls) Wall(map, 0, 1);

        var path = map.PathFinding(new Vector2(0.5f, 0.5f), new Vector2(1.5f, 1.5f), true, dontCrossCorner);

        Assert.Equal(found, path.Count > 0);
        Assert.Equal(length, path.Count);
    }

    [Fact]
    public void A_search_after_another_starts_from_zero_cost()
    {
        var map = MakeMap(5, 1, Vector3.zero);
        // This search runs from right to left and ends in cell (0, 0), leaving a cost of 40 there.
        // If the next search kept it, its own start would not be at 0.
        map.PathFinding(new Vector2(4.5f, 0.5f), new Vector2(0.5f, 0.5f), false, false);

        map.PathFinding(new Vector2(0.5f, 0.5f), new Vector2(4.5f, 0.5f), false, false);

        Assert.Equal(0, map.NodeArray![0, 0].G);
        Assert.Equal(40, map.NodeArray[4, 0].G);
    }

    [Fact]
    public void The_path_finder_logs_each_step_of_a_ten_by_six_grid_and_stays_on_it()
    {
        var map = MakeMap(10, 6, new Vector3(-5f, -3f, 0f));
        // Rows 0 to 4 of column 4 are walls, so row 5 holds the one opening.
        for (int y = 0; y < 5; y++) Wall(map, 4, y);
        var finder = new GameObject("AStar").AddComponent<AStar>();
        finder.mapInfo = map;
        finder.startTr = new GameObject("Start").transform;
        // -4.5 lies 0.5 from the left edge at -5, so the start is cell (0, 0). The target at 4.5
        // lies 9.5 from it, which is column 9.
        finder.startTr.position = new Vector3(-4.5f, -2.5f, 0f);
        finder.targetTr = new GameObject("Target").transform;
        finder.targetTr.position = new Vector3(4.5f, -2.5f, 0f);
        finder.allowDiagonal = true;

        finder.PathFinding();

        Assert.Equal(60, finder.NodeArray!.Length);
        var path = finder.FinalNodeList;
        Assert.Equal((0, 0), (path[0].x, path[0].y));
        Assert.Equal((9, 0), (path[^1].x, path[^1].y));
        Assert.All(path, n => Assert.True(n.x is >= 0 and < 10 && n.y is >= 0 and < 6 && !n.isWall));
        Assert.Contains(path, n => n.x == 4 && n.y == 5); // the only way past the wall
        // The counted text is the part shared by the step lines, so this expects one line for each
        // node of the path. Steps are numbered from 0, which makes the last one Count - 1.
        Assert.Equal(path.Count, LoggedCount("번째는 "));
        Assert.True(Logged("0번째는 0, 0"));
        Assert.True(Logged($"{path.Count - 1}번째는 9, 0"));
    }

    [Fact]
    public void The_path_finder_with_one_cell_logs_one_line_and_without_a_path_none()
    {
        var map = MakeMap(3, 3, Vector3.zero);
        // The whole of column 1 is wall, which cuts column 0 off from column 2.
        Wall(map, 1, 0); Wall(map, 1, 1); Wall(map, 1, 2);
        var finder = new GameObject("AStar").AddComponent<AStar>();
        finder.mapInfo = map;
        finder.startTr = new GameObject("Start").transform;
        finder.startTr.position = new Vector3(0.5f, 0.5f, 0f);
        // Sharing one transform puts start and target in the same cell, giving a path of one node.
        finder.targetTr = finder.startTr;

        finder.PathFinding();
        Assert.Single(finder.FinalNodeList);
        Assert.Equal(1, LoggedCount("번째는 "));

        finder.targetTr = new GameObject("Target").transform;
        finder.targetTr.position = new Vector3(2.5f, 0.5f, 0f);
        finder.PathFinding();
        Assert.Empty(finder.FinalNodeList);
        // The log count runs over the whole test, so a total still at 1 means the failed search
        // added no line.
        Assert.Equal(1, LoggedCount("번째는 "));
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_copied_map_searches_its_own_grid()
    {
        var map = MakeMap(5, 1, Vector3.zero);
        // The template gets its nodes before it is copied, so the copy could end up sharing them.
        map.InitAStar();
        var copy = EngineObject.Instantiate(map.gameObject).GetComponent<MapInfo>()!;
        copy.transform.position = new Vector3(0f, 10f, 0f);
        // Cells are measured from startPos, so it has to be moved along with the transform.
        copy.startPos = new Vector3(0f, 10f, 0f);

        var path = copy.PathFinding(new Vector2(0.5f, 10.5f), new Vector2(2.5f, 10.5f), false, false);

        Assert.Equal(3, path.Count);
        Assert.NotSame(map.NodeArray, copy.NodeArray);
        // The same cell in the copy lies two straight steps from the start, so a shared node would
        // show a cost of 20 here.
        Assert.Equal(0, map.NodeArray![2, 0].G); // the template's nodes were not searched
    }
}
