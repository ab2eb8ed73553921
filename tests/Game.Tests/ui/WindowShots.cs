using BackEnd;
using Engine;
using Engine.Desktop;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>
/// Takes a frame of the real window for a screen test (one marked <c>[WindowFact]</c> or
/// <c>[WindowTheory]</c>, which is skipped without a display), keeps a copy in $WINDOW_SHOTS_DIR
/// when that is set, and hands back the decoded picture.
/// </summary>
public static class WindowShots
{
    /// <summary>
    /// Builds the screen with <paramref name="build"/>, lets it settle and captures it; a capture that fails fails the test.
    /// <paramref name="onFrame"/> runs at the start of each window frame (keys pressed through the
    /// window go in here) and <paramref name="isSettled"/> holds the capture back until it agrees;
    /// <paramref name="onDrawn"/> gets what each drawn frame asked of the card.
    /// </summary>
    public static CapturedFrame Take(ITestOutputHelper output, string dataDir, string name, Action build, int width, int height, int settleFrames = 40,
        Action<int>? onFrame = null, Func<bool>? isSettled = null, Action<Engine.Desktop.DrawStats>? onDrawn = null)
    {
        string png = Path.Combine(dataDir, name + ".png");
        bool ok = WindowTestHost.TryCapture(build, width, height, png, out var reason, settleFrames, onFrame, isSettled, onDrawn);
        Assert.True(ok, reason);
        var keep = Environment.GetEnvironmentVariable("WINDOW_SHOTS_DIR");
        if (!string.IsNullOrEmpty(keep))
        {
            Directory.CreateDirectory(keep);
            File.Copy(png, Path.Combine(keep, name + ".png"), overwrite: true);
            output.WriteLine($"kept {name}.png in {keep}");
        }
        var img = CapturedFrame.Load(png);
        Assert.Equal((width, height), (img.Width, img.Height));
        Assert.Equal(0, img.TranslucentPixels()); // saved as the window shows it: opaque
        return img;
    }

    /// <summary>The window sizes every screen is shot in: upright and wide.</summary>
    public static readonly (int Width, int Height, string Orientation)[] Sizes = { (540, 960, "portrait"), (960, 540, "landscape") };

    /// <summary>The languages every screen is shot in.</summary>
    public static readonly string[] Languages = { "KOR", "ENG" };

    /// <summary>Each screen in each size and each language: (screen, width, height, language).</summary>
    public static TheoryData<string, int, int, string> Table(params string[] screens)
    {
        var data = new TheoryData<string, int, int, string>();
        foreach (var screen in screens)
            foreach (var (w, h, _) in Sizes)
                foreach (var language in Languages)
                    data.Add(screen, w, h, language);
        return data;
    }

    /// <summary>Each screen in each size and each language, the size also named: (screen, orientation, width, height, language).</summary>
    public static TheoryData<string, string, int, int, string> OrientedTable(params string[] screens)
    {
        var data = new TheoryData<string, string, int, int, string>();
        foreach (var screen in screens)
            foreach (var (w, h, o) in Sizes)
                foreach (var language in Languages)
                    data.Add(screen, o, w, h, language);
        return data;
    }

    /// <summary>What the game's start-up gives every screen: generated art, the local texts and the main camera.</summary>
    public static Camera BootBasics()
    {
        GeneratedArt.Install();
        Manage.Extension.Initialize();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        return cam;
    }

    /// <summary>
    /// The start-up of a screen shot over the game's data: the basics over a plain background, the
    /// texts in <paramref name="language"/>, every shipped chart and the item lookups.
    /// </summary>
    public static void BootCharts(string language, Color background)
    {
        BootBasics().backgroundColor = background;
        Manage.Extension.language = language;
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "charts");
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
            ChartParser.Load(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), DataService.Instance);
        ItemDataManager.Instance.Initialize();
    }

    /// <summary>An offline room for the field's figures, as single play has.</summary>
    public static void OfflineRoom()
    {
        var rooms = Services.Rooms.RoomsClient.Current;
        rooms.OfflineMode = true;
        rooms.JoinOrCreateRoom("Offline_shots", 2, false);
    }

    /// <summary>The start-up of a screen shot: the basics over a plain background, the chart texts in <paramref name="language"/>, the templates and the UI root.</summary>
    public static void BootScreens(string language, Color background)
    {
        BootBasics().backgroundColor = background;
        Manage.Extension.language = language;
        UiTestBase.LoadChartTexts();
        DeclaredTemplates.Register();
        MainUI.Create();
    }

    /// <summary>The battle views' camera: the main camera at <paramref name="position"/>, the dark field colour behind the map.</summary>
    public static Camera FieldCamera(float orthographicSize, Vector3 position, bool letterbox = false)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = orthographicSize;
        if (letterbox) cam.letterboxAspect = 9f / 16f;
        cam.backgroundColor = new Color(0.12f, 0.14f, 0.2f);
        cam.transform.position = position;
        return cam;
    }

    /// <summary>A grass ground on the "Ground" layer covering the cells from (xMin, yMin) to (xMax, yMax), both ends included.</summary>
    public static Tilemap GrassField(int xMin, int xMax, int yMin, int yMax)
    {
        var grid = new GameObject("Grid").AddComponent<Grid>();
        var ground = new GameObject("Ground").AddComponent<Tilemap>();
        ground.transform.SetParent(grid.transform, false);
        ground.gameObject.AddComponent<TilemapRenderer>().sortingLayerName = "Ground";
        var grass = TileArt.GroundTile("Grass");
        for (int y = yMin; y <= yMax; y++)
            for (int x = xMin; x <= xMax; x++)
                ground.SetTile(new Vector3Int(x, y, 0), grass);
        return ground;
    }

    /// <summary>A rectangle's box in a captured picture: overlay canvas world units are window pixels, y from the bottom.</summary>
    public static (int x0, int y0, int x1, int y1) Box(RectTransform rt, int height)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        return ((int)Math.Round(corners[0].x), height - (int)Math.Round(corners[2].y), (int)Math.Round(corners[2].x), height - (int)Math.Round(corners[0].y));
    }

    /// <summary>
    /// Fails unless the screen is open, its title reads <paramref name="titleId"/> (when given), its board
    /// (or, without one, the screen itself) lies inside the window and the picture shows more than
    /// <paramref name="minColours"/> colours; answers the screen for the checks of its own.
    /// </summary>
    public static UIBase AssertShownWhole(CapturedFrame img, UIBase? shown, string screen, string? titleId, int width, int height, int minColours, bool boardRequired = false)
    {
        Assert.NotNull(shown);
        Assert.True(shown!.isActive, screen + " is not shown");
        if (titleId is not null)
            Assert.Contains(shown.GetComponentsInChildren<Text>(true), t => t.gameObject.name == "Title" && t.text == Manage.Extension.ToText(titleId));
        var found = shown.transform.Find("Board") as RectTransform;
        Assert.True(found != null || !boardRequired, screen + " has no board");
        var box = Box(found ?? (RectTransform)shown.transform, height);
        Assert.True(box.x0 >= -1 && box.y0 >= -1 && box.x1 <= width + 1 && box.y1 <= height + 1, $"{screen} spills out of the window: {box}");
        Assert.True(img.DistinctColours() > minColours, $"only {img.DistinctColours()} colours");
        return shown;
    }

    /// <summary>Fails unless the board was built, shows more than <paramref name="minColours"/> colours, and the window's corner lies under the dark veil.</summary>
    public static void AssertBoardOverVeil(CapturedFrame img, RectTransform? board, string screen, int height, int minColours = 60)
    {
        Assert.NotNull(board);
        var box = Box(board!, height);
        int colours = Colours(img, box);
        Assert.True(colours > minColours, $"{screen}: the board shows only {colours} colours");
        var corner = img.At(3, 3);
        Assert.True(corner.r < 90 && corner.g < 90 && corner.b < 90, $"{screen}: the corner is {corner}, not under the veil");
    }

    /// <summary>How many distinct colours the picture shows inside a box.</summary>
    public static int Colours(CapturedFrame img, (int x0, int y0, int x1, int y1) box)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (int y = box.y0; y < box.y1; y++)
            for (int x = box.x0; x < box.x1; x++) seen.Add(img.At(x, y));
        return seen.Count;
    }
}
