using BackEnd;
using Engine;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Events;

/// <summary>
/// The server holds an operator event and a post dated past the game's clock (UTC plus nine hours
/// has no time for them), as stored before the host refused such dates: a returning player's start
/// still loads and plays, with every other event and post there.
/// </summary>
public sealed class FarDatedListTests : GameTestBase
{
    [Fact]
    public void A_start_over_far_dated_events_and_posts_loads_with_the_others_present()
    {
        UseEmbeddedServer(DataDir);
        EngineLoop? second = null;
        try
        {
            EnterTheGame(Loop);
            string account = Backend.UserInDate;
            Loop.Quit();
            var admin = Backend.Embedded!.Admin;
            var now = DateTime.UtcNow;
            string running = admin.AddEvent("ENEMY_EVENT", "ENEMY_EVENT_1", now.AddDays(-1), now.AddDays(5), linkButtonName: "1");
            string farEnd = admin.AddEvent("OPEN_EVENT", "OPEN_EVENT_1", now.AddDays(-1), now.AddDays(5), linkButtonName: "1");
            string farStart = admin.AddEvent("PASS_EVENT", "PASS_EVENT_1", now.AddDays(-1), now.AddDays(5), linkButtonName: "1");
            var items = new JArray { new JObject { ["item"] = new JObject { ["item_type"] = "Currency", ["item_value"] = "dia" }, ["itemCount"] = "5" } };
            string post = admin.AddPost("admin", "Gift", items, now.AddDays(3), targetAccount: account);
            string farPost = admin.AddPost("admin", "Far gift", items, now.AddDays(3), targetAccount: account);
            Stored("UPDATE events SET end_date = '9999-12-31T20:00:00.000Z' WHERE in_date = $k", farEnd);
            Stored("UPDATE events SET start_date = '9999-12-31T16:00:00.000Z', end_date = '9999-12-31T17:00:00.000Z' WHERE in_date = $k", farStart);
            Stored("UPDATE posts SET expiration_date = '9999-12-31T23:59:59.000Z' WHERE in_date = $k", farPost);

            second = Restart(DataDir);
            StartAgain(second);

            var events = EventsManager.Instance;
            Assert.True(events.HasEvent(running));
            Assert.NotNull(DataUtil.PlayerInfoData!.GetCollecEventInfoItem(running));
            Assert.False(events.HasEvent(farEnd));
            Assert.False(events.HasEvent(farStart));
            Assert.Equal(1, LoggedCount($"event entry {farEnd} is skipped: endDate '9999-12-31T20:00:00.000Z' lies beyond the game's clock"));
            Assert.Equal(1, LoggedCount($"event entry {farStart} is skipped: startDate"));
            // A post whose expiry the clock cannot show lasts as long as the clock can tell, as one without an expiry does.
            var posts = PostManager.Instance.Container;
            Assert.True(posts.ContainsKey(post));
            Assert.Equal(DateTime.MaxValue, posts[farPost].ex_t);
            Assert.False(posts[farPost].CheckExpireDateTime(AppTimer.ServerTime));
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
            second?.Dispose();
        }
    }

    // Written behind the server's back, straight into its database, as a host of an earlier build stored it.
    private void Stored(string sql, string key)
    {
        string file = Path.Combine(DataDir, "embedded", "backend", "backend.db");
        using var db = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString());
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        command.Parameters.AddWithValue("$k", key);
        Assert.Equal(1, command.ExecuteNonQuery());
    }
}
