using BackEnd;
using Engine;

namespace Bench;

/// <summary>
/// A throwaway data folder for a bench that plays on the real embedded server: the shipped content,
/// the server's settings made for the folder, and everything removed again afterwards.
/// </summary>
internal static class BenchData
{
    /// <summary>Makes a fresh folder named after <paramref name="prefix"/>, points the engine at it and the content, and answers the server's settings.</summary>
    public static BackendSettings Fresh(string prefix, out string folder)
    {
        folder = Path.Combine(Path.GetTempPath(), prefix + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Application.SetDataPath(folder);
        Application.SetContentRoot(SignInFrames.FindContent());
        return BackendSettings.LoadOrCreateDefault(Backend.BackendFolder(new BackendSettings { DataFolder = folder })) with
        {
            DataFolder = folder,
            ContentRoot = Application.contentRoot,
        };
    }

    /// <summary>A fresh engine loop over a data folder named <paramref name="name"/> in the temporary folder, with every shipped chart read.</summary>
    public static EngineLoop ShippedChartsLoop(string name)
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), name));
        var loop = new EngineLoop();
        LoadShippedCharts();
        return loop;
    }

    /// <summary>Reads every shipped chart into the data service, as the loading does; a chart that does not load stops the bench.</summary>
    public static void LoadShippedCharts()
    {
        DataService.Instance.Init();
        foreach (var file in Directory.EnumerateFiles(RedDotBench.ContentCharts(), "*.json"))
        {
            var result = ChartParser.Load(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), DataService.Instance);
            if (!result.IsSuccess) throw new InvalidOperationException(result.ToString());
        }
    }

    /// <summary>
    /// The generated art, the local texts and the content folder, then every shipped chart's rows added
    /// to the data service and the item lookups built, for the screens a bench draws.
    /// </summary>
    public static void AddShippedChartRows()
    {
        GeneratedArt.Install();
        Manage.Extension.Initialize();
        var charts = Path.Combine(AppContext.BaseDirectory, "content", "charts");
        Application.SetContentRoot(Path.Combine(AppContext.BaseDirectory, "content"));
        foreach (var file in Directory.EnumerateFiles(charts, "*.json"))
            foreach (var row in ChartParser.Parse(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)).Rows) DataService.Instance.AddData(row.GetType(), row);
        ItemDataManager.Instance.Initialize();
    }

    /// <summary>
    /// The game scene as the title leaves it, on <paramref name="loop"/>: the declared templates, the
    /// frame shine, the art, the texts, the managers, the loaded "Game" scene and the red-dot service.
    /// </summary>
    public static void StartGameScene(EngineLoop loop)
    {
        Resources.RegisterDeclaredTemplates(typeof(MainUI).Assembly);
        FrameShineMaterial.Install();
        GeneratedArt.Install();
        Manage.Extension.Initialize();
        AppMaster.Initialize();
        SceneManager.Register("Game", () => new GameObject("Root of Game"));
        AppScene.Initialize();
        SceneManager.LoadSceneAsync("Game");
        loop.RunUntil(() => AppScene.scene.name == "Game");
        NotiManager.Init();
    }

    /// <summary>A new player's two rows, made and registered where the game reads them.</summary>
    public static (PlayerInfoData Main, PlayerSubInfoData Sub) NewPlayerRows()
    {
        var main = new PlayerInfoData();
        var sub = new PlayerSubInfoData();
        main.Init();
        sub.Init();
        DataService.Instance.gameDataDic[typeof(PlayerInfoData)] = main;
        DataService.Instance.gameDataDic[typeof(PlayerSubInfoData)] = sub;
        return (main, sub);
    }

    /// <summary>The day every bench plays on: the server clock started at noon of 15 May 2024.</summary>
    public static void StartServerClock()
    {
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(new DateTime(2024, 5, 15, 12, 0, 0));
    }

    /// <summary>Shuts the backend down, lets go of the database files and deletes the folder.</summary>
    public static void Remove(string folder)
    {
        Backend.Shutdown();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
