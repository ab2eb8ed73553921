using BackEnd;
using Engine;

namespace Game.Tests.Core;

/// <summary>A clean exit closes the backend, so every save is in the database file and none is left in its log.</summary>
public sealed class GameShutdownTests : GameTestBase
{
    [Fact]
    public void A_clean_exit_leaves_no_write_ahead_log_content_behind()
    {
        string folder = Path.Combine(DataDir, "embedded");
        var settings = BackendSettings.LoadOrCreateDefault(Backend.BackendFolder(new BackendSettings { DataFolder = folder })) with
        {
            DataFolder = folder,
            ContentRoot = Application.contentRoot,
        };
        string db = Path.Combine(folder, "backend", "backend.db");
        try
        {
            Assert.True(Backend.Initialize(settings, new MemoryLocalStore()).IsSuccess());
            Assert.True(Backend.Member.GuestLogin().IsSuccess());
            for (int i = 0; i < 20; i++)
                Assert.True(Backend.PlayerData.Insert("PlayerInfoData", new Param().Add("level", i).Add("pad", new string('x', 4000))).IsSuccess());
            Assert.True(new FileInfo(db + "-wal").Length > 0); // the saves sit in the log while the game runs

            GameBoot.Shutdown(Loop);

            Assert.False(Backend.IsInitialized);
            Assert.True(!File.Exists(db + "-wal") || new FileInfo(db + "-wal").Length == 0);
            Assert.True(new FileInfo(db).Length > 20 * 4000);
            AssertNoErrorLogged();
        }
        finally
        {
            Backend.Shutdown();
        }
    }
}
