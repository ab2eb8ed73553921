/*
 * Builds the grid tool's screen in code, as the template for the prefab path named in the
 * attribute. BuildTemplate creates the popup component first, then hangs the grid, the unit and
 * waypoint tools, the palette and the widgets on its fields, which the other half of the class
 * reads. The buttons hold no logic: each calls back into the popup, which changes its mode or
 * layout and repaints the cells. Board and grid share one column and row count, so a cell image's
 * index alone tells its cell.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/GridToolPopup")]
public sealed partial class GridToolPopup
{
    /// <summary>
    /// The size of both the drawn board and the grid's CellCount: 192 cells, drawn 720 by 960
    /// pixels.
    /// </summary>
    private const int Columns = 12, Rows = 16;
    private const float CellPixels = 60f;
    private static readonly Color EmptyCell = new(0.16f, 0.18f, 0.26f);
    private static readonly Color UnitColour = new(0.95f, 0.35f, 0.3f);
    private static readonly Color WayPointColour = new(0.35f, 0.85f, 1f);
    /// <summary>
    /// One entry here yields a palette item, its button and its cell colour. The popup's selectedId
    /// starts at 1, so that id must stay in the table.
    /// </summary>
    private static readonly (int id, string name, Color colour)[] Kinds =
    {
        (1, "Rock", new Color(0.6f, 0.58f, 0.55f)),
        (2, "Tree", new Color(0.3f, 0.72f, 0.35f)),
        (3, "Water", new Color(0.25f, 0.45f, 0.95f)),
    };

    /// <summary>
    /// An id not in the table makes FirstOrDefault return a default tuple whose colour has zero
    /// alpha, and the accent colour is used instead. A kind must therefore have a visible alpha.
    /// </summary>
    private static Color KindColour(int id) => Kinds.FirstOrDefault(k => k.id == id).colour is var c && c.a > 0f ? c : UIKit.Accent;

    /// <summary>The board of cells, the palette and mode buttons, and the save, load and clear buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(GridToolPopup), new Vector2(1000f, 1500f), "Grid tool");
        var popup = root.AddComponent<GridToolPopup>();
        UIKit.CloseX(board).onClick.AddListener(popup.Close);

        var tools = new GameObject("Tools");
        tools.transform.SetParent(root.transform, false);
        popup.grid = tools.AddComponent<CustomGrid>();
        popup.grid.config = new CustomGridConfig { CellCount = new Vector2Int(Columns, Rows), CellSize = new Vector2(1f, 1f) };
        popup.unitTool = new GameObject("Units").AddComponent<CustomUnitToolGrid>();
        popup.unitTool.transform.SetParent(tools.transform, false);
        popup.wayPointTool = new GameObject("WayPoints").AddComponent<CustomWayPointToolGrid>();
        popup.wayPointTool.transform.SetParent(tools.transform, false);
        var templates = new GameObject("PaletteTemplates");
        templates.transform.SetParent(tools.transform, false);
        // The palette's targets stay under an inactive parent, so they are not active in the scene
        // themselves.
        templates.SetActive(false);
        foreach (var (id, name, _) in Kinds)
        {
            var target = new GameObject(name);
            target.transform.SetParent(templates.transform, false);
            popup.palette.items.Add(new CustomGridPaletteItem { id = id, name = name, target = target });
        }

        var cells = UIKit.Node("Cells", board, Anchors.Top, new Vector2(0f, -230f), new Vector2(Columns * CellPixels, Rows * CellPixels));
        UIKit.Image(cells, new Color(0.05f, 0.06f, 0.1f));
        // Row 0 is the bottom row, as on the grid.
        for (int i = 0; i < Columns * Rows; i++)
        {
            // Row by row from the bottom left: index 14 is column 2, row 1, drawn at (122, 62) and
            // 56 pixels wide, which leaves a 4 pixel gap between neighbours.
            var cell = new Vector2Int(i % Columns, i / Columns);
            var rt = UIKit.Node("Cell", cells, Vector2.zero, Vector2.zero, new Vector2(cell.x * CellPixels + 2f, cell.y * CellPixels + 2f), new Vector2(CellPixels - 4f, CellPixels - 4f), Vector2.zero);
            var image = UIKit.Image(rt, EmptyCell, UISkin.Flat, raycast: true);
            // The cell is declared inside the loop, so each handler keeps its own.
            rt.gameObject.AddComponent<Button>().onClick.AddListener(() => popup.OnCellClick(cell));
            // RefreshCells turns the list index back into a cell, so images must be added in this
            // order.
            popup.cellImages.Add(image);
        }

        popup.modeText = UIKit.FillLabel("Mode", UIKit.Node("ModeLine", board, Anchors.TopStretch, new Vector2(0f, -140f), new Vector2(-60f, 70f)),
            string.Empty, 36, UIKit.TextLight, TextAnchor.MiddleCenter, bold: true);

        float x = -375f;
        foreach (var (id, name, colour) in Kinds)
        {
            var b = UIKit.Button(UIKit.Node(name, board, Anchors.Bottom, new Vector2(x, 210f), new Vector2(140f, 90f)), colour, name, 30);
            // Choosing a kind also returns to map mode, which has no button of its own.
            b.onClick.AddListener(() => popup.SelectPalette(id));
            x += 150f;
        }
        var units = UIKit.Button(UIKit.Node("UnitsMode", board, Anchors.Bottom, new Vector2(x, 210f), new Vector2(140f, 90f)), UnitColour, "Units", 30);
        units.onClick.AddListener(() => popup.SetMode(GridToolMode.Units));
        x += 150f;
        var points = UIKit.Button(UIKit.Node("WayPointsMode", board, Anchors.Bottom, new Vector2(x, 210f), new Vector2(140f, 90f)), WayPointColour, "Points", 30);
        points.onClick.AddListener(() => popup.SetMode(GridToolMode.WayPoints));

        x = -300f;
        // All three act on the layout of the current mode only.
        foreach (var (name, action) in new (string, Action)[] { ("Save", popup.OnSaveClick), ("Load", popup.OnLoadClick), ("Clear", popup.OnClearClick) })
        {
            var b = UIKit.Button(UIKit.Node(name, board, Anchors.Bottom, new Vector2(x, 90f), new Vector2(260f, 100f)), UIKit.ConfirmBlue, name, 38);
            b.onClick.AddListener(() => action());
            x += 300f;
        }
        popup.statusText = UIKit.FillLabel("Status", UIKit.Node("StatusLine", board, Anchors.BottomStretch, new Vector2(0f, 20f), new Vector2(-60f, 60f)),
            string.Empty, 28, UIKit.TextDim, TextAnchor.MiddleCenter);

        UIKit.PopIn(root, board);
        return root;
    }
}
