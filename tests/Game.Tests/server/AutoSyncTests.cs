/*
 * Checks when player data is saved without being asked for: on a periodic tick, after enough
 * interactions, and on pause or quit. The constructor opens a session and seeds a player row,
 * after which each test sets its terms, moves the frame loop and counts SaveBatch requests through
 * Saves. The session's own state, such as SyncTerm and IsOccurredError, shows which rule was
 * applied.
 */
using BackEnd;
using Engine;
using Services.Backend.Server;
using Rows = Game.Tests.Server.Rows;

namespace Game.Tests.Server;

public sealed class AutoSyncTests : ServerTestBase
{
    private readonly BackendConnection session;

    public AutoSyncTests()
    {
        session = StartTimedSession();
        Seed(new Rows.PlayerInfoData { myLastUpdate = AppTimer.ServerTime }); // saved today: no day change follows
    }

    /// <summary>
    /// The tick takes its terms from these rows, so they are added before StartUpdate.
    /// </summary>
    private static void Setting(string key, string value) =>
        DataService.Instance.AddData(typeof(GlobalSettingData), new GlobalSettingData { key = key, value = value });

    private int Saves => Sent(BackendOp.SaveBatch);

    /// <summary>
    /// Holds the pointer down for one frame so that the loop can see the press, then lets go.
    /// </summary>
    private void Touch()
    {
        Loop.Input.SetPointer(0, new Vector2(10, 10), true);
        Loop.Step(1, 0.1f);
        Loop.Input.SetPointer(0, new Vector2(10, 10), false);
    }

    [Fact]
    public void TheTick_SavesEveryThreeTermsWhileIdle_AndEveryTermOnceTouched()
    {
        Setting("sync_term", "60");
        Setting("session_expired_time", "30");
        session.StartUpdate();
        session.StartUpdate(); // a second start changes nothing
        // Three times the sync_term of 60.
        Assert.Equal(180, session.SyncTerm); // idle until the first touch

        Loop.RunFor(179.5f, 0.1f);
        Assert.Equal(0, Saves);
        Loop.RunUntil(() => Saves == 1, maxSeconds: 1.5f, frameSeconds: 0.1f);

        // 100 seconds are short of the idle term of 180 but past the touched term of 60. The count
        // is not reset by the touch, so the save comes at once and not 60 seconds later.
        Loop.RunFor(100f, 0.1f); // 100 ticks counted towards the idle term
        Touch();
        Assert.Equal(60, session.SyncTerm);
        Loop.RunUntil(() => Saves == 2, maxSeconds: 1.5f, frameSeconds: 0.1f); // already past 60: the next tick saves

        Loop.RunFor(59f, 0.1f);
        Assert.Equal(2, Saves);
        Loop.RunUntil(() => Saves == 3, maxSeconds: 1.5f, frameSeconds: 0.1f);
        Assert.False(session.IsOccurredError);
    }

    [Fact]
    public void TenInteractions_AskForASaveOnTheNextFrame_AlsoBeforeStartUpdate()
    {
        // Nine is one short of the threshold; the tenth triggers the save, after which the count
        // is back at 0.
        session.IncreaseUserInteractionCount(9);
        Loop.RunFor(0.5f);
        Assert.Equal(0, Saves);
        session.IncreaseUserInteractionCount(1);
        Loop.RunUntil(() => Saves == 1, maxSeconds: 0.3f);
        Assert.Equal(0, session.UserInteractionCount);
    }

    [Fact]
    public void NoSaveForLongerThanTheSessionTime_EndsTheLoginPeriod()
    {
        // The 600-second term keeps a periodic save from renewing the session. The expiry setting
        // of 1 counts as a minute: 59 seconds pass without error, 61 do not.
        Setting("sync_term", "600");
        Setting("session_expired_time", "1");
        session.StartUpdate();

        Loop.RunFor(59f, 0.5f);
        Assert.False(session.IsOccurredError);
        Loop.RunFor(2f, 0.5f);

        Assert.True(session.IsOccurredError);
        Assert.True(Login.isAutoLogin);
        Assert.True(Logged("error : CoSync\nERROR_SESSION_EXPIRED", LogType.Error));
        Loop.RunFor(2f, 0.5f);
        Assert.False(session.IsStartUpdate); // the tick stopped itself
        Assert.Contains(ServerLogs(), l => l.Type == "ERROR" && (string?)l.Data["reason"] == "ERROR_SESSION_EXPIRED");
        Assert.Equal(0, Saves);
    }

    /// <summary>
    /// Three pauses bracket the limits. After 59 seconds nothing more happens on return, after 61
    /// the clock is refreshed and a further save follows, and after 601 the session ends in an
    /// error.
    /// </summary>
    [Fact]
    public void PausingSavesFirst_AndTheReturnActsOnHowLongThePauseWas()
    {
        EnterScene("Game");

        Loop.SetPaused(true);
        Assert.Equal(1, Saves); // written before the application goes to the background
        Loop.RunFor(59f, 0.5f);
        Loop.SetPaused(false);
        Loop.RunFor(1f);
        Assert.Equal(1, Saves);
        Assert.Equal(0, Sent(BackendOp.ServerTime));

        Loop.SetPaused(true);
        Loop.RunFor(61f, 0.5f);
        Loop.SetPaused(false);
        Loop.RunUntil(() => Saves == 3, maxSeconds: 2f);
        Assert.Equal(1, Sent(BackendOp.ServerTime)); // the clock was refreshed before that save

        Loop.SetPaused(true);
        Loop.RunFor(601f, 0.5f);
        Loop.SetPaused(false);
        Assert.True(session.IsOccurredError);
        Assert.True(Logged("ERROR : NETWORK_ERROR", LogType.Error));
        // Saves 1, 2 and 4 came from pausing and save 3 from the second return; the last return
        // adds none.
        Assert.Equal(4, Saves);
    }

    [Fact]
    public void OutsideTheBattleScenes_PauseAndQuitDoNothing_InsideQuitSaves()
    {
        EnterScene("Login");
        Loop.SetPaused(true);
        // 700 seconds would end the session in a battle scene, as the 601-second pause does in the
        // test above.
        Loop.RunFor(700f, 1f);
        Loop.SetPaused(false);
        Assert.False(session.IsOccurredError);
        Assert.Equal(0, Saves);

        EnterScene("Dungeon");
        Loop.Quit();
        Assert.Equal(1, Saves);
    }
}
