/*
 * Exercises the static Backend entry together with the settings it starts from. The settings tests
 * cover generated defaults and named sets read from a file. The others call Initialize on a
 * temporary folder, use the embedded server through the static members, and end with Shutdown in a
 * finally block. That last step is needed because Backend keeps its state between calls, and a
 * second Initialize without it answers "already initialised".
 */
using BackEnd;
using Services.Backend.Server;

namespace Services.Tests.BackendTests;

using Backend = BackEnd.Backend;

[Collection(BackendCollection.Name)]
public sealed class BackendFacadeTests
{
    [Fact]
    public void DefaultSettings_AreGeneratedOnceKeptInTheDataFolderAndNeverPrinted()
    {
        using var folder = new TempFolder();
        var first = BackendSettings.LoadOrCreateDefault(folder.Path);
        Assert.Equal(40, first.ClientAppId.Length);
        Assert.Equal(208, first.FunctionAuthKey.Length);
        // The second load must read the saved file instead of generating new keys; changed keys
        // would no longer match what the first run used.
        var second = BackendSettings.LoadOrCreateDefault(folder.Path);
        Assert.Equal(first.SignatureKey, second.SignatureKey);
        Assert.DoesNotContain(first.SignatureKey, first.ToString());
        Assert.DoesNotContain(first.ClientAppId, first.ToString());

        // A file that exists but lacks values is an error. Filling the gaps with new keys would
        // hide the damage, so the load has to throw.
        File.WriteAllText(Path.Combine(folder.Path, BackendSettings.FileName), "{\"clientAppId\": \"only\"}");
        Assert.Throws<InvalidDataException>(() => BackendSettings.LoadOrCreateDefault(folder.Path));
    }

    /// <summary>
    /// Three outcomes are told apart: a complete set is returned; a missing file or an absent set
    /// name gives null with an empty reason; an incomplete set or unreadable JSON gives null with a
    /// reason.
    /// </summary>
    [Theory]
    [InlineData(null, "A", false, false)]
    [InlineData("{\"A\": {\"clientAppId\": \"app-a\", \"signatureKey\": \"key-a\"}}", "A", true, false)]
    [InlineData("{\"A\": {\"clientAppId\": \"app-a\", \"signatureKey\": \"key-a\"}}", "B", false, false)]
    [InlineData("{\"B\": {\"clientAppId\": \"app-b\"}}", "B", false, true)]
    [InlineData("{ not json", "A", false, true)]
    public void A_settings_sets_file_gives_a_complete_set_or_says_why_not(string? text, string set, bool found, bool error)
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "sets.json");
        if (text is not null) File.WriteAllText(path, text);
        var settings = BackendSettings.FromSetsFile(path, set, out string why);
        Assert.Equal(found, settings is not null);
        Assert.Equal(error, why.Length > 0);
        if (found) Assert.Equal("app-a", settings!.ClientAppId);
    }

    [Fact]
    public void Initialize_StartsTheEmbeddedServerInTheDataFolder()
    {
        using var folder = new TempFolder();
        try
        {
            // Without an app id and signature key the call answers 500 and leaves Backend
            // uninitialised, so the complete settings below can still be used in the same process.
            var incomplete = Backend.Initialize(new BackendSettings { DataFolder = folder.Path, ContentRoot = folder.Path }, new MemoryLocalStore());
            Assert.Equal("500", incomplete.GetStatusCode());
            Assert.False(Backend.IsInitialized);

            // The defaults are stored in the backend subfolder, while the returned settings need
            // the parent folder as DataFolder, hence the copy with both folders set.
            var settings = BackendSettings.LoadOrCreateDefault(Backend.BackendFolder(new BackendSettings { DataFolder = folder.Path })) with
            {
                DataFolder = folder.Path,
                ContentRoot = folder.Path,
            };
            var started = Backend.Initialize(settings, new MemoryLocalStore());
            Assert.True(started.IsSuccess(), started.ToString());
            Assert.True(Backend.IsInitialized);
            Assert.True(File.Exists(Path.Combine(folder.Path, "backend", "backend.db")));
            Assert.Equal("already initialised", Backend.Initialize(settings, new MemoryLocalStore()).GetFlattenJSON()["message"].ToString());

            Assert.True(Backend.Member.CustomSignUp("facade-user", "facade password").IsSuccess());
            Assert.NotEmpty(Backend.UserInDate);
            Assert.Equal(12, Backend.UID.Length);
            Backend.Embedded!.Admin.AddNotice("hello", "world");
            Assert.Single(Backend.Notice.GetNoticeList(4).FlattenRows());
            Assert.Equal(Engine.Application.version, Backend.Utils.GetLatestVersion().GetFlattenJSON()["version"].ToString());
        }
        finally
        {
            Backend.Shutdown();
        }
        Assert.False(Backend.IsInitialized);
        // After Shutdown a call answers with an error code instead of throwing, so callers can
        // handle it like any other failed result.
        Assert.Equal(BackendErrorCode.NotInitialized, Backend.Utils.GetServerTime().GetErrorCode());
    }

    [Fact]
    public void ServerFile_ReplacesTheDefaultsAndPublishesItsNoticesOnce()
    {
        using var folder = new TempFolder();
        string content = folder.Sub("content");
        Directory.CreateDirectory(Path.Combine(content, "backend"));
        string file = Path.Combine(content, "backend", "server.json");
        File.WriteAllText(file, """
            {
              "groups": [{"name": "Alpha", "key": "g-alpha"}, {"name": "Beta", "key": "g-beta"}],
              "storeVersion": {"version": "2.0.0", "type": "1"},
              "notices": [{"inDate": "seed-notice-1", "title": "Welcome", "content": "Hello", "postingDate": "2024-01-01T00:00:00Z"}]
            }
            """);
        var settings = new BackendSettings { ClientAppId = "a", SignatureKey = "k", DataFolder = folder.Path, ContentRoot = content };
        try
        {
            // Both runs open the same data folder, so the second meets the groups and the notice
            // that the first one stored.
            for (int run = 0; run < 2; run++)
            {
                Assert.True(Backend.Initialize(settings, new MemoryLocalStore()).IsSuccess());
                // The accounts persist between the runs as well, so each run signs up under its
                // own name.
                Backend.Member.CustomSignUp("seed-" + run, "seed password");
                Assert.Equal(["Alpha", "Beta"], Backend.Group.GetGroupList().FlattenRows().Select(g => (string?)g["groupName"]));
                Assert.Equal("2.0.0", Backend.Utils.GetLatestVersion().GetFlattenJSON()["version"].ToString());
                // Single on the second run is the real check: the notice, identified by its fixed
                // inDate, must not be added again when the server file is read a second time.
                var notice = Assert.Single(Backend.Notice.GetNoticeList(4).FlattenRows());
                // The file gives the time without fractions, and the answer carries milliseconds.
                Assert.Equal("2024-01-01T00:00:00.000Z", (string?)notice["postingDate"]);
                Backend.Shutdown();
            }

            // The board refers to a table that does not exist. Initialize must turn this into a
            // 500 answer whose message names the table, rather than start with a broken board.
            File.WriteAllText(file, """{"leaderboards": [{"uuid": "b", "title": "Stage", "table": "Missing", "column": "s"}]}""");
            var refused = Backend.Initialize(settings, new MemoryLocalStore());
            Assert.Equal("500", refused.GetStatusCode());
            Assert.Contains("unknown table 'Missing'", refused.GetMessage());
        }
        finally
        {
            Backend.Shutdown();
        }
    }
}
