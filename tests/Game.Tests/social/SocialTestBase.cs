using System.Collections;
using BackEnd;
using Engine;
using Game.Tests.Server;
using Services.Backend.Testing;

namespace Game.Tests.Social;

/// <summary>
/// The social features over the backend double: a signed-in, named player with the two player rows
/// and the ranking row on the server, the leaderboard descriptors registered, the settings the
/// rankings read, and other accounts that post scores through clients of their own.
/// </summary>
public abstract class SocialTestBase : ServerTestBase
{
    private readonly List<BackendClient> others = new();

    protected readonly BackendConnection Session;
    protected readonly PlayerInfoData Main;
    protected readonly PlayerSubInfoData Sub;
    protected readonly PlayerRankingData Ranking;

    protected SocialTestBase(string nickname = "Hero", bool shippedCharts = false)
    {
        if (shippedCharts) SocialScreens.LoadShippedCharts();
        Session = StartTimedSession();
        if (nickname.Length > 0) Assert.True(Backend.Member.UpdateNickname(nickname).IsSuccess());
        foreach (var (key, value) in new[]
                 {
                     ("ranking_refresh_term_minute", "5"), ("ranking_refresh_term_minute_wb", "5"), ("refresh_rank_min_stage", "10"),
                     ("refresh_rank_min_deal", "1"), ("refresh_rank_min_level", "5"),
                 })
            Setting(key, value);
        Main = new PlayerInfoData();
        Main.Init();
        Main.level = 12;
        Main.costumeId = "cs_1";
        Main.playableStage = "11";
        Sub = new PlayerSubInfoData();
        Sub.Init();
        Seed(Main);
        Seed(Sub);
        Ranking = Seed(new PlayerRankingData());
        foreach (var d in Backend.Leaderboard.GetLeaderboardList().GetFlattenJSON()["rows"]) RankingManager.Instance.AddRankTableItem(d);
    }

    /// <summary>The UI root and the game scene, so screens open, take the pointer and close by the back key.</summary>
    protected void WithScreens()
    {
        Manage.Extension.Initialize();
        Game.Tests.UI.UiTestBase.LoadChartTexts();
        DeclaredTemplates.Register();
        AppMaster.Initialize();
        RegisterEveryScene();
        AppScene.Initialize();
        SceneManager.LoadSceneAsync(nameof(SceneType.Game));
        Loop.RunUntil(() => AppScene.scene.name == nameof(SceneType.Game));
    }

    protected static void Setting(string key, string value)
    {
        var rows = DataService.Instance.dataDic;
        if (rows.TryGetValue(typeof(GlobalSettingData), out var settings)) settings.Remove(key);
        DataService.Instance.AddData(typeof(GlobalSettingData), new GlobalSettingData { key = key, value = value });
    }

    protected static string Uuid(E.RankingType type) => RankingManager.Instance.GetUuid(type)!;

    /// <summary>Another account with a nickname; its score rows are written through its own client.</summary>
    protected BackendClient Other(string nickname)
    {
        var client = new BackendClient(ScriptedBackend.ClientSettings(DataDir) with { ClientRequestLimitPerSecond = 100_000 }, Double, new MemoryLocalStore());
        others.Add(client);
        Assert.True(client.Member.GuestLogin().IsSuccess());
        Assert.True(client.Member.UpdateNickname(nickname).IsSuccess());
        return client;
    }

    /// <summary>Writes a score of another account to a board.</summary>
    protected static void PostScore(BackendClient client, E.RankingType type, string column, double score, string extraColumn, string extra)
    {
        var row = client.PlayerData.GetMyData("PlayerRankingData").FlattenRows();
        string inDate = row.Count > 0 ? (string)row[0]["inDate"]! : client.PlayerData.Insert("PlayerRankingData", new Param().Add("stageScore", 0)).GetInDate();
        var written = client.Leaderboard.UpdateScore(Uuid(type), "PlayerRankingData", inDate, new Param().Add(column, score).Add(extraColumn, extra));
        Assert.True(written.IsSuccess(), written.ToString());
    }

    /// <summary>Runs a routine of the game to its end on the session object.</summary>
    protected void Run(IEnumerator routine)
    {
        bool done = false;
        IEnumerator Wrap()
        {
            yield return routine;
            done = true;
        }
        Session.StartCoroutine(Wrap());
        Loop.RunUntil(() => done, maxSeconds: 60f);
        Assert.True(done, "the routine did not end");
    }

    protected void AdvanceServerTime(TimeSpan by) => AppTimer.Instance!.SetServerTime(AppTimer.ServerTime + by);

    public override void Dispose()
    {
        foreach (var c in others) c.Dispose();
        base.Dispose();
    }
}
