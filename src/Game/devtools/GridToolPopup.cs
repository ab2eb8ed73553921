using Engine;

/// <summary>
/// The developer's front end of the grid authoring tools: a board of cells, a palette, and the map,
/// unit and waypoint modes, each saved to and loaded from its file. Opened from the desktop build's
/// command line (--grid-tool), never from the player's menus.
/// </summary>
[PopupDepth(UIDepth.Depth_006)]
public sealed partial class GridToolPopup : BasePopup
{
    /// <summary>File names of the three layouts, in <see cref="folder"/>.</summary>
    public const string GridFileName = "grid_tool.grid", UnitFileName = "grid_tool_units.bytes", WayPointFileName = "grid_tool_waypoints.bytes";

    public CustomGrid? grid;
    public CustomUnitToolGrid? unitTool;
    public CustomWayPointToolGrid? wayPointTool;
    public CustomGridPalette palette = new();
    public readonly List<Image> cellImages = new();
    public Text? statusText;
    public Text? modeText;

    /// <summary>Where the files go: by default the folder the map's waypoint reader loads.</summary>
    public string folder = string.Empty;

    public GridToolMode mode;
    public int selectedId = 1;

    public override void Init()
    {
        base.Init();
        if (string.IsNullOrEmpty(folder)) folder = Path.Combine(Application.contentRoot, WayPointContainer.DataFolder);
        if (grid != null) grid.targetPalette = palette;
        RefreshCells();
    }

    /// <summary>In the tool's own scene there is nothing behind the tool, so closing it ends the application.</summary>
    /// <summary>Closing the tool in its own scene ends the program.</summary>
    protected override void OnClosing()
    {
        if (SceneManager.GetActiveScene().name == GridToolScene.Name) Application.Quit();
    }

    public void SetMode(GridToolMode next)
    {
        mode = next;
        RefreshCells();
    }

    public void SelectPalette(int id)
    {
        selectedId = id;
        SetMode(GridToolMode.Map);
    }

    /// <summary>A cell press: in map mode places the selected kind or takes the cell's object away; in the point modes adds or removes a point at the cell's centre.</summary>
    public void OnCellClick(Vector2Int cell)
    {
        if (grid == null) return;
        var centre = grid.GetWorldPos(cell);
        var pos = new Vector2(centre.x, centre.y);
        switch (mode)
        {
            case GridToolMode.Map:
                if (grid.GetItem(cell) is { } placed)
                {
                    grid.RemoveItem(cell);
                    DestroyImmediate(placed.gameObject);
                }
                else grid.AddItem(cell, palette.GetItem(selectedId));
                break;
            case GridToolMode.Units when unitTool != null:
                if (unitTool.Contains(pos, out var unit) && unit != null) { unitTool.RemoveItem(unit); DestroyImmediate(unit.gameObject); }
                else unitTool.AddItem(pos);
                break;
            case GridToolMode.WayPoints when wayPointTool != null:
                if (wayPointTool.Contains(pos, out var point) && point != null) { wayPointTool.RemoveItem(point); DestroyImmediate(point.gameObject); }
                else wayPointTool.AddItem(pos);
                break;
        }
        RefreshCells();
    }

    public void OnSaveClick()
    {
        string path = CurrentPath();
        try
        {
            Directory.CreateDirectory(folder);
            using var writer = new BinaryWriter(File.Create(path));
            switch (mode)
            {
                case GridToolMode.Map: grid?.Save(writer); break;
                case GridToolMode.Units: unitTool?.Save(writer); break;
                case GridToolMode.WayPoints: wayPointTool?.Save(writer); break;
            }
            SetStatus("saved " + Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tool.Log.Error("{0} could not be written: {1}", path, e.Message);
            SetStatus("not saved: " + e.Message);
        }
    }

    public void OnLoadClick()
    {
        string path = CurrentPath();
        bool ok;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            ok = mode switch
            {
                GridToolMode.Map => grid?.Load(reader) ?? false,
                GridToolMode.Units => unitTool?.Load(reader) ?? false,
                _ => wayPointTool?.Load(reader) ?? false,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tool.Log.Error("{0} could not be read: {1}", path, e.Message);
            ok = false;
        }
        RefreshCells();
        SetStatus((ok ? "loaded " : "not loaded: ") + Path.GetFileName(path));
    }

    public void OnClearClick()
    {
        switch (mode)
        {
            case GridToolMode.Map: grid?.Clear(); break;
            case GridToolMode.Units: unitTool?.Clear(); break;
            case GridToolMode.WayPoints: wayPointTool?.Clear(); break;
        }
        RefreshCells();
    }

    /// <summary>The file of the current mode.</summary>
    public string CurrentPath() => Path.Combine(folder, mode switch
    {
        GridToolMode.Map => GridFileName,
        GridToolMode.Units => UnitFileName,
        _ => WayPointFileName,
    });

    /// <summary>Colours every cell by what it holds in the current mode.</summary>
    public void RefreshCells()
    {
        if (grid == null) return;
        UIUtil.SetText(modeText, mode + (mode == GridToolMode.Map ? " · " + (palette.GetItem(selectedId)?.name ?? "-") : string.Empty));
        int columns = grid.config.CellCount.x;
        for (int i = 0; i < cellImages.Count; i++)
        {
            var cell = new Vector2Int(i % columns, i / columns);
            var centre = grid.GetWorldPos(cell);
            var pos = new Vector2(centre.x, centre.y);
            Color colour = EmptyCell;
            if (mode == GridToolMode.Map && grid.GetItem(cell) is { } placed) colour = KindColour(placed.id);
            else if (mode == GridToolMode.Units && unitTool != null && unitTool.Contains(pos, out _)) colour = UnitColour;
            else if (mode == GridToolMode.WayPoints && wayPointTool != null && wayPointTool.Contains(pos, out _)) colour = WayPointColour;
            cellImages[i].color = colour;
        }
    }

    private void SetStatus(string text) => UIUtil.SetText(statusText, text);
}
