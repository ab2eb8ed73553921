using BackEnd;
using E;
using Engine;
using Newtonsoft.Json.Linq;
using Services.Backend.Testing;
using Services.Chat;

namespace Game.Tests.Social;

/// <summary>
/// The scenes the social screens are drawn over in the window tests: the shipped charts, a named
/// player on the backend double with a few other ranked players, mail, notices and chat lines.
/// </summary>
internal static class SocialScreens
{
    /// <summary>Every shipped chart but the texts (the screens' boot loads those) into the data registry.</summary>
    public static void LoadShippedCharts()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", "charts");
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            string name = Path.GetFileNameWithoutExtension(file);
            if (name == nameof(TextData)) continue;
            foreach (var row in ChartParser.Parse(name, File.ReadAllText(file)).Rows) DataService.Instance.AddData(row.GetType(), row);
        }
        ItemDataManager.Instance.Initialize();
        PlayerSkinContainer.Initialize();
    }

    /// <summary>A screen shot's start-up over the shipped charts with the signed-in "Hero" of <see cref="Player"/>.</summary>
    public static void BootWithPlayer(string language, Color background, ScriptedBackend backend, string dataDir)
    {
        Game.Tests.UI.WindowShots.BootScreens(language, background);
        LoadShippedCharts();
        Player(backend, dataDir);
    }

    /// <summary>A signed-in "Hero" with rows on the double, the session, the server clock and the boards; four others ranked on the stage board.</summary>
    public static void Player(ScriptedBackend backend, string dataDir)
    {
        var settings = ScriptedBackend.ClientSettings(dataDir) with { ClientRequestLimitPerSecond = 100_000 };
        Assert.True(Backend.Initialize(settings, backend, new MemoryLocalStore()).IsSuccess());
        Assert.True(Backend.Member.GuestLogin().IsSuccess());
        Assert.True(Backend.Member.UpdateNickname("Hero").IsSuccess());
        BackendConnection.Create();
        BackendConnection.Instance!.Initialize();
        AppTimer.Initialize();
        AppTimer.Instance!.SetServerTime(new DateTime(2024, 1, 1, 10, 0, 0));
        UserInfo.Instance.groupItem = new ServerGroupItem("S1", "group-s1");
        var main = new PlayerInfoData();
        main.Init();
        (main.level, main.costumeId, main.playableStage, main.classId) = (24, "cs_2", "21", "cl_1");
        var sub = new PlayerSubInfoData();
        sub.Init();
        foreach (GameData row in new GameData[] { main, sub, new PlayerRankingData() })
        {
            row.serverData_inDate = Backend.PlayerData.Insert(row.tableName, row.GetParam()).GetInDate();
            DataService.Instance.AddGameData(row.GetType(), row);
        }
        foreach (var d in Backend.Leaderboard.GetLeaderboardList().GetFlattenJSON()["rows"]) RankingManager.Instance.AddRankTableItem(d);
        string stageUuid = RankingManager.Instance.GetUuid(RankingType.Stage)!;
        var others = new (string name, int stage, string extra)[]
        {
            ("Aria", 48, "52*cs_3*985000*"), ("Bran", 40, "47*cs_1*712000*"), ("Cleo", 33, "40*cs_4*400123*"), ("Dane", 14, "18*cs_0*9000*"),
        };
        foreach (var (name, stage, extra) in others)
        {
            using var client = new BackendClient(settings, backend, new MemoryLocalStore());
            client.Member.GuestLogin();
            client.Member.UpdateNickname(name);
            string row = client.PlayerData.Insert("PlayerRankingData", new Param().Add("stageScore", 0)).GetInDate();
            client.Leaderboard.UpdateScore(stageUuid, "PlayerRankingData", row, new Param().Add("stageScore", stage).Add("stageExtraData", extra));
        }
    }

    /// <summary>A profile record as another player's client writes it.</summary>
    public static JObject ProfileRecord() => new()
    {
        ["n"] = "Aria<b>!</b>", ["t"] = "", ["a"] = 3, ["m"] = 2, ["cs"] = "cs_3", ["cl"] = "cl_1", ["lv"] = 52, ["ex"] = "985000", ["bs"] = 48,
        ["si"] = """{"a":"125000","b":3.5}""", ["wi"] = "weapon_A", ["ws"] = 2, ["ei"] = "", ["es"] = 0, ["ri"] = "", ["rs"] = 0, ["sc"] = "", ["pc"] = "",
        ["as"] = "[]", ["ps"] = "[]", ["d"] = "[]",
    };

    /// <summary>Two operator posts and two local mails for the player.</summary>
    public static void Mail(ScriptedBackend backend)
    {
        var dia = new JArray { new JObject { ["item"] = new JObject { ["item_type"] = "Currency", ["item_value"] = "dia" }, ["itemCount"] = "300" } };
        backend.Admin.AddPost("admin", "Server maintenance gift", dia, targetAccount: Backend.UserInDate);
        backend.Admin.AddPost("coupon", "Coupon WELCOME", dia, targetAccount: Backend.UserInDate);
        var now = AppTimer.ServerTime;
        var gold = new List<S.DropItemStruct> { Manage.Utility.GetDropItemStruct(ItemType.Currency, "gold", 5000) };
        PostManager.Instance.SendMail(now, "Shop package", "Shop package", now.AddDays(7), now, now, gold);
        PostManager.Instance.SendMail(now, "Daily reward", "Daily reward", now.AddDays(1), now, now, gold);
    }

    /// <summary>Three operator notices.</summary>
    public static void Notices(ScriptedBackend backend)
    {
        backend.Admin.AddNotice("Update 1.2 notes", "New dungeons and a chat window.\nThanks for playing!", new DateTime(2023, 12, 30, 3, 0, 0, DateTimeKind.Utc));
        backend.Admin.AddNotice("Holiday event", "Log in every day for gifts.", new DateTime(2023, 12, 31, 3, 0, 0, DateTimeKind.Utc));
        backend.Admin.AddNotice("Maintenance", "Tuesday 10:00-12:00.", new DateTime(2023, 12, 28, 3, 0, 0, DateTimeKind.Utc));
    }

    /// <summary>The player's chat on a local hub with another player's lines, an announcement and an operator notice.</summary>
    public static LocalChatHub Chat(out ChatClient other)
    {
        const string key = "chat-key";
        var hub = new LocalChatHub(() => key, () => new DateTime(2024, 1, 1, 3, 0, 0));
        ChatManager.Create();
        ChatManager.Instance!.Initialize(hub, new ChatIdentity(Backend.UserInDate.Length > 0 ? Backend.UserInDate : "key-hero", "Hero"), key);
        other = ChatClient.Create(new Quiet(), key, "default", new ChatIdentity("key-aria", "Aria"), hub);
        other.JoinOpenChannel(ChatManager.MainChannelGroup, ChatManager.MainChannelName);
        return hub;
    }

    /// <summary>A chat listener that ignores everything (a raw client whose side the test does not read).</summary>
    internal sealed class Quiet : IChatListener
    {
        public void OnChatMessage(ChatMessage message) { }
        public void OnError(ChatErrorCode code, ChatErrorDetail? detail) { }
        public void OnSuccess(ChatSuccessCode code, ChatMessage? parameter) { }
        public void OnJoinChannel(ChatChannel channel) { }
        public void OnLeaveChannel(ChatChannel channel) { }
    }
}
