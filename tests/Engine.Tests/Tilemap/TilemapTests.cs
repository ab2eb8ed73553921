/*
 * Checks a tilemap's cell arithmetic, tile lookup and tinting, and then its collider in a running
 * physics world. `Map` builds the hierarchy both tests need, a grid with a tilemap below it, and
 * the cell size given there sets the scale of the expected positions. The first test works on the
 * map directly; the second advances the loop for two seconds.
 */
using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public class TilemapTests : EngineTestBase
{
    /// <summary>A kind of rule tile, as a map template might hold.</summary>
    private sealed class LavaRuleTile : RuleTile { }

    /// <summary>
    /// The cell size belongs to the grid, so the map must be its child to use it. The grid is
    /// handed back for tests that move it.
    /// </summary>
    private static Tilemap Map(out Grid grid, Vector3 cellSize)
    {
        grid = new GameObject("Grid").AddComponent<Grid>();
        grid.cellSize = cellSize;
        var map = new GameObject("Tilemap").AddComponent<Tilemap>();
        map.transform.SetParent(grid.transform, false);
        map.gameObject.AddComponent<TilemapRenderer>();
        return map;
    }

    [Fact]
    public void Cells_bounds_centres_and_rule_tile_kinds()
    {
        var map = Map(out var grid, new Vector3(0.5f, 0.5f, 0f));
        // Moving the grid moves its cells, so the world positions below include this 10, while the
        // cell coordinates do not.
        grid.transform.position = new Vector3(10, 0, 0);
        var ground = new RuleTile();
        var lava = new LavaRuleTile();
        var plain = new Tile();
        map.SetTile(new Vector3Int(-2, -1, 0), ground);
        map.SetTile(new Vector3Int(3, 4, 0), lava);
        map.SetTile(new Vector3Int(0, 0, 0), plain);

        var b = map.cellBounds;
        Assert.Equal(new Vector3Int(-2, -1, 0), b.min);
        // Cells −2 to 3 across and −1 to 4 up are six each way, as both ends count. The depth is 1
        // for a single layer.
        Assert.Equal(new Vector3Int(6, 6, 1), b.size);
        // The centre of cell 0 is half a cell of 0.5 from the grid's corner: 10 + 0.25.
        Assert.Equal(new Vector3(10.25f, 0.25f, 0f), map.GetCellCenterWorld(Vector3Int.zero));
        // (11.6 − 10) / 0.5 = 3.2 and 2.1 / 0.5 = 4.2, both rounded down to the cell.
        Assert.Equal(new Vector3Int(3, 4, 0), map.WorldToCell(new Vector3(11.6f, 2.1f, 0)));

        // Counting the rule tiles of the bounds counts derived kinds and skips plain tiles and holes.
        int rules = b.allPositionsWithin.Count(p => map.GetTile(p) is RuleTile);
        Assert.Equal(2, rules);
        Assert.IsType<LavaRuleTile>(map.GetTile<RuleTile>(new Vector3Int(3, 4, 0)));

        map.SetTile(new Vector3Int(3, 4, 0), null);
        Assert.Equal(6, map.cellBounds.size.x); // bounds do not shrink by themselves
        map.CompressBounds();
        // The tiles left are at (−2, −1) and (0, 0), which span 3 by 2 cells.
        Assert.Equal(new Vector3Int(3, 2, 1), map.cellBounds.size);

        map.color = new Color(200 / 255f, 200 / 255f, 200 / 255f, 1f);
        map.SetColor(Vector3Int.zero, Color.red);
        Assert.True(map.Resolve(Vector3Int.zero, out _, out var tint));
        // The map's colour and the cell's colour are multiplied: red keeps 200/255 × 1, and green
        // becomes 200/255 × 0.
        Assert.Equal(200 / 255f, tint.r, 3);
        Assert.Equal(0f, tint.g, 3);
    }

    [Fact]
    public void A_wall_tilemap_collider_stops_a_dynamic_body()
    {
        TestLayers.Define();
        var map = Map(out _, new Vector3(1f, 1f, 0f));
        map.gameObject.layer = TestLayers.WallLayer;
        var stone = new PixelCanvas(32, 32);
        stone.Fill(Color.gray);
        // 32 pixels at 32 per unit make a tile one unit wide, which fills the one-unit cell.
        var wall = new Tile { name = "Wall", sprite = Sprite.Create(stone.ToTexture("wall"), 32f) };
        for (int y = -3; y <= 3; y++) map.SetTile(new Vector3Int(4, y, 0), wall);
        map.gameObject.AddComponent<TilemapCollider2D>();
        var walker = new GameObject("walker");
        walker.AddComponent<CircleCollider2D>().radius = 0.4f;
        walker.AddComponent<Rigidbody2D>().velocity = new Vector2(3f, 0.5f);
        // Unhindered, 3 units a second for 2 seconds would take the walker to x 6. The wall stops
        // its centre one radius short of the face: 4 − 0.4 = 3.6.
        Loop.RunFor(2f);
        Assert.InRange(walker.transform.position.x, 3.55f, 3.61f); // wall face at x 4
        // The point is the centre of cell (4, 2), so the filled cell itself counts as solid, and
        // on the map's own layer.
        Assert.True(Physics2D.OverlapPoint(new Vector2(4.5f, 2.5f), LayerMask.GetMask("Wall")) is TilemapCollider2D);
    }
}
