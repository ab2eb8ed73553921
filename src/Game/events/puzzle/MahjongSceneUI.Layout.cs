/*
 * Builds the puzzle screen's objects and keeps its board square. BuildTemplate hands the tiles,
 * the choice frame and the path runs to the fields that SetUp, Update and ShowPath work on later.
 * Tiles, frame and runs are anchored as fractions of the board, so FitBoard, called from
 * LateUpdate, resizes only the board and the rest follows.
 */
using Engine;

[ResourceTemplate("Prefabs/UI/MahjongSceneUI")]
public sealed partial class MahjongSceneUI
{
    // The board's area: below the title, above the hint line, with a margin at the sides.
    private static readonly Vector2 AreaMin = new(0.04f, 0.12f), AreaMax = new(0.96f, 0.86f);
    /// <summary>
    /// Taken off each tile's width and height, which leaves this gap between neighbours; the choice
    /// frame adds the same amount to its cell and so stands out around the tile.
    /// </summary>
    private const float TileGap = 6f;
    /// <summary>
    /// A size no laid-out area has, so the first FitBoard call does not return early.
    /// </summary>
    private Vector2 fittedFor = new(-1f, -1f);

    /// <summary>The puzzle screen: the title, the square board of 100 tiles over a free border, the hint under it.</summary>
    internal static GameObject BuildTemplate()
    {
        var root = UIKit.Fill(nameof(MahjongSceneUI), null);
        var ui = root.gameObject.AddComponent<MahjongSceneUI>();
        SceneArt.Backdrop(root, new Color(0.03f, 0.04f, 0.08f), new Color(0.08f, 0.1f, 0.2f), new Color(0.35f, 0.5f, 0.9f));

        var title = UIKit.Node("Title", root, new Vector2(0f, 0.93f), new Vector2(1f, 0.93f), Vector2.zero, new Vector2(-80f, 110f));
        // Local texts: the puzzle starts without a sign-in, so the server's chart texts are not there.
        TextSetting.Bind<LocalTextSetting>(UIKit.Outlined(UIKit.Label(title, string.Empty, 72, UIKit.Gold, TextAnchor.MiddleCenter, bold: true), 3f), "text_puzzle_title");
        var hint = UIKit.Node("Hint", root, new Vector2(0f, 0.06f), new Vector2(1f, 0.06f), Vector2.zero, new Vector2(-80f, 110f));
        var hintText = UIKit.Label(hint, string.Empty, 34, UIKit.TextLight, TextAnchor.MiddleCenter);
        hintText.horizontalOverflow = HorizontalWrapMode.Wrap;
        TextSetting.Bind<LocalTextSetting>(hintText, "text_puzzle_hint");

        var area = UIKit.Node("Area", root, AreaMin, AreaMax, Vector2.zero, Vector2.zero);
        var boardRt = UIKit.Node("Board", area, Anchors.Center, Vector2.zero, new Vector2(1000f, 1000f));
        UIKit.Image(boardRt, new Color(0.02f, 0.02f, 0.04f, 0.85f), UISkin.Rounded);
        ui.boardRect = boardRt;
        // Filled row by row because SetUp reads index i * Col + j: row 2, column 3 is entry 23.
        ui.tileList = new List<MahjongTile>(Row * Col);
        for (int i = 0; i < Row; i++)
        {
            for (int j = 0; j < Col; j++)
            {
                // Anchors count from the bottom while row 0 is at the top, hence the 1 minus.
                // Tile_2_3 spans 0.3 to 0.4 across and 0.7 to 0.8 up. The float casts prevent
                // integer division, which would give 0 for nearly every cell.
                var cell = UIKit.Node($"Tile_{i}_{j}", boardRt, new Vector2((float)j / Col, 1f - (float)(i + 1) / Row), new Vector2((float)(j + 1) / Col, 1f - (float)i / Row), Vector2.zero, new Vector2(-TileGap, -TileGap));
                var tile = cell.gameObject.AddComponent<MahjongTile>();
                tile.image = UIKit.Image(cell, MahjongTile.ColorOf(Card.None), UISkin.Rounded, raycast: true);
                tile.button = cell.gameObject.AddComponent<Button>();
                tile.button.targetGraphic = tile.image;
                ui.tileList.Add(tile);
            }
        }

        // Created after the tiles so that it draws over them; Update copies the chosen tile's
        // anchors onto it.
        var frame = UIKit.Node("Chosen", boardRt, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(TileGap, TileGap));
        UIKit.Image(frame, new Color(1f, 0.85f, 0.2f, 0.55f), UISkin.Rounded);
        frame.gameObject.SetActive(false);
        ui.selectFrame = frame;
        // Two turns cut a path into at most three straight runs, so maxTurns + 1 segments are
        // enough for any path found.
        for (int k = 0; k < maxTurns + 1; k++)
        {
            var run = UIKit.Node("PathRun" + k, boardRt, Vector2.zero, Vector2.zero, Vector2.zero, Vector2.zero);
            UIKit.Image(run, new Color(1f, 0.95f, 0.4f, 0.95f), UISkin.Flat);
            run.gameObject.SetActive(false);
            ui.pathSegments.Add(run);
        }
        return root.gameObject;
    }

    // Keeps the board square and as large as its area allows, in portrait and landscape.
    private void FitBoard()
    {
        if (boardRect == null || boardRect.parent is not RectTransform area) return;
        var size = area.rect.size;
        // Runs every frame, so an unchanged area costs only this comparison.
        if (size == fittedFor) return;
        fittedFor = size;
        // The shorter side decides: an area of 900 by 1200 gives a board of 900 by 900.
        float side = Math.Max(0f, Math.Min(size.x, size.y));
        boardRect.sizeDelta = new Vector2(side, side);
    }
}
