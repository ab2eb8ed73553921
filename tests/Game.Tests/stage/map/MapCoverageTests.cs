using BackEnd;
using E;
using Engine;

namespace Game.Tests;

/// <summary>
/// Every shipped map under the battle camera: at every zoom, in portrait, tall and wide windows and
/// with the HUD's bands open or covering as much as they may, no view the camera can take shows a cell
/// without a tile, and a target anywhere on the field stays in the band the HUD leaves open.
/// </summary>
public sealed class MapCoverageTests : GameTestBase
{
    private static List<MapData> ShippedRows()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "content", "charts", "MapData.json");
        return ChartParser.Parse("MapData", File.ReadAllText(file)).Rows.Cast<MapData>().ToList();
    }

    private static readonly ViewCover[] Covers = { default, new(0.6f, 0f), new(0f, 0.6f), new(0.32f, 0.22f) };

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    [InlineData(1920, 1080)]
    [InlineData(300, 533)]
    public void NoViewTheCameraCanTake_ShowsACellWithoutATile_AndTheFieldStaysInTheOpenBand(int width, int height)
    {
        DeclaredTemplates.Register();
        Screen.SetWindowSize(width, height);
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        go.AddComponent<CameraResolution>();
        go.transform.position = new Vector3(0f, 0f, -10f);
        var manager = go.AddComponent<CameraManager>();
        var cover = default(ViewCover);
        manager.coverProvider = _ => cover;

        var rows = ShippedRows();
        Assert.NotEmpty(rows);
        var failures = new List<string>();
        foreach (var row in rows)
        {
            Assert.True(MapGenerator.Create(row, true), row.map_id);
            var map = MapGenerator.MapObject!;
            var ground = map.tilemap!;
            var surround = map.transform.Find("Grid/Surround")!.GetComponent<Tilemap>()!;
            Assert.True(FieldArea.TryGet(out var fieldMin, out var fieldMax), row.map_id);
            foreach (var view in new[] { ViewType.Default, ViewType.ZoomOut, ViewType.ZoomOutx2 })
            {
                manager.ChangeView(view);
                Loop.RunFor(0.6f);
                float halfH = camera.orthographicSize, halfW = halfH * camera.aspect;
                foreach (var c in Covers)
                {
                    cover = c;
                    manager.SetCover(c);
                    // The corners and edges of the range the camera may take: every target beyond it ends there.
                    foreach (var tx in new[] { -1e4f, 0f, 1e4f })
                        foreach (var ty in new[] { -1e4f, 0f, 1e4f })
                        {
                            var at = manager.ClampToMap(new Vector3(tx, ty, -10f));
                            if (FirstBareCell(ground, surround, at, halfW, halfH) is { } bare)
                                failures.Add($"{row.map_id} {view} {width}x{height} cover {c}: the view at ({at.x:0.##}, {at.y:0.##}) shows bare cell {bare}");
                        }
                    float topBand = c.Top * 2f * halfH, bottomBand = c.Bottom * 2f * halfH;
                    float lift = (topBand - bottomBand) * 0.5f;
                    for (float y = fieldMin.y; y <= fieldMax.y + 0.01f; y += 0.5f)
                    {
                        var at = manager.ClampToMap(new Vector3(0f, y + lift, -10f));
                        bool headSeen = y + CameraManager.FollowHeadroom <= at.y + halfH - topBand + 0.01f;
                        bool feetSeen = y - CameraManager.FollowFootroom >= at.y - halfH + bottomBand - 0.01f;
                        if (!headSeen || !feetSeen)
                            failures.Add($"{row.map_id} {view} {width}x{height} cover {c}: a target at y {y:0.##} is under the {(headSeen ? "bottom" : "top")} band (camera y {at.y:0.##})");
                    }
                }
            }
        }
        Assert.True(failures.Count == 0, $"{failures.Count} failures, first: " + string.Join("\n", failures.Take(8)));
        AssertNoErrorLogged();
    }

    // The first cell under the view that neither the ground nor the land round it fills.
    private static Vector3Int? FirstBareCell(Tilemap ground, Tilemap surround, Vector3 centre, float halfW, float halfH)
    {
        const float inset = 0.001f;
        var lo = ground.WorldToCell(new Vector3(centre.x - halfW + inset, centre.y - halfH + inset, 0f));
        var hi = ground.WorldToCell(new Vector3(centre.x + halfW - inset, centre.y + halfH - inset, 0f));
        for (int y = lo.y; y <= hi.y; y++)
            for (int x = lo.x; x <= hi.x; x++)
            {
                var cell = new Vector3Int(x, y, 0);
                if (!ground.HasTile(cell) && !surround.HasTile(cell)) return cell;
            }
        return null;
    }
}
