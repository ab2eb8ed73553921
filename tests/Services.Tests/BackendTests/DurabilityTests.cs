/*
 * Checks that saved data survives kills, restarts and damage to the database file. The kill tests
 * start a child process on a temporary folder, follow its output line by line and kill it at a
 * chosen line; what it left is then checked by opening the folder here or by starting another
 * child on it. The other tests open EmbeddedServer in this process, and close it before they
 * reopen the folder or touch the file directly. A damaged database must be reported both by
 * EmbeddedServer.Open, as an exception, and by Backend.Initialize, as a result, with its bytes
 * unchanged.
 */
using BackEnd;
using Microsoft.Data.Sqlite;
using Services.Backend.Server;

namespace Services.Tests.BackendTests;

using Backend = BackEnd.Backend;

/// <summary>
/// Tests of one collection do not run in parallel with each other. That matters here because
/// Backend is static: two tests initializing it at once would share its state.
/// </summary>
[Collection(BackendCollection.Name)]
public sealed class DurabilityTests
{
    /// <summary>
    /// "pause" kills the child inside the open transaction of a known batch, which gives an exact
    /// expectation. "loop" kills it while it is saving at full speed, so the moment varies and only
    /// a range can be checked.
    /// </summary>
    [Theory]
    [InlineData("pause")]
    [InlineData("loop")]
    public void KillingTheWriterMidBatch_LeavesTheLastCommittedRowsIntact(string mode)
    {
        using var folder = new TempFolder();
        // The count matters only in loop mode; in pause mode the kill waits for the IN_BATCH line,
        // so 0 is passed.
        int lastSaved = RunAndKill(folder.Path, mode, untilSaved: mode == "pause" ? 0 : 4);

        using var server = EmbeddedServer.Open(new EmbeddedServerOptions
        {
            DataFolder = folder.Path, ContentRoot = folder.Path, AppId = CrashWriter.AppId, SignatureKey = CrashWriter.SignatureKey,
        });
        var client = new BackendClient(new BackendSettings { ClientAppId = CrashWriter.AppId, SignatureKey = CrashWriter.SignatureKey, DataFolder = folder.Path },
            server, new MemoryLocalStore());
        Assert.True(client.Member.CustomLogin(CrashWriter.Id, CrashWriter.Password).IsSuccess());
        // Both rows are read in one transaction, so they show the same moment.
        var read = client.PlayerData.TransactionRead(new TransactionReadRequest().AddLatestRow("PlayerInfoData").AddLatestRow("PlayerSubInfoData"));
        Assert.True(read.IsSuccess(), read.ToString());
        var rows = read.GetFlattenJObject()["Responses"]!;
        int batch = (int)rows[0]!["batch"]!;
        // The child stops in batch 3 after its first row write, so the rows must still be those of
        // batch 2.
        if (mode == "pause") Assert.Equal(CrashWriter.PausedBatch - 1, batch);
        else Assert.InRange(batch, lastSaved, lastSaved + 1); // the batch in flight may have committed before it was reported
        foreach (var row in rows)
        {
            Assert.Equal(batch, (int)row["batch"]!); // both rows come from the same batch
            // All fifty columns start with their batch number, such as "2:", so a row written only
            // in part would show a mixture.
            for (int i = 0; i < 50; i++) Assert.StartsWith(batch + ":", (string?)row["c" + i]);
        }
        int walletLogs = server.Admin.GetLogs(client.UserInDate).Count(l => l.Type == "WALLET");
        // The logs are committed with the rows, 20 to a batch: after batch 2 there must be exactly
        // 40. More would mean logs without their rows, fewer a batch that lost some.
        Assert.Equal(20 * batch, walletLogs);
    }

    /// <summary>Starts the crash writer, kills it at the chosen moment and answers the last batch it reported saved.</summary>
    private static int RunAndKill(string data, string mode, int untilSaved)
    {
        // The callback below updates this variable, so it holds the last batch reported, or 0 if
        // none was.
        int saved = 0;
        ChildProcess.RunAndKill([CrashWriter.Command, data, mode], line =>
        {
            // The number is taken in before the test for the kill, so "SAVED 4" itself meets a
            // limit of 4.
            if (line.StartsWith("SAVED ", StringComparison.Ordinal)) saved = int.Parse(line[6..], System.Globalization.CultureInfo.InvariantCulture);
            // Answering true is the signal to kill the child.
            return (mode == "pause" && line == "IN_BATCH") || (mode == "loop" && saved >= untilSaved);
        });
        return saved;
    }

    [Fact]
    public void AKillRightAfterTheGuestSignUpReachedTheServer_LeavesADeviceThatSignsInToThatAccount()
    {
        using var folder = new TempFolder();
        // It stays empty if the child ends without reporting a sign-up, which the assertion after
        // the run turns into a failure.
        string created = "";
        ChildProcess.RunAndKill([GuestSignUpChild.Command, folder.Path, "signup"], line =>
        {
            if (line.StartsWith("SIGNED_UP ", StringComparison.Ordinal)) created = line[10..];
            return created.Length > 0;
        });
        Assert.NotEqual("", created);

        string signedIn = "";
        ChildProcess.RunAndKill([GuestSignUpChild.Command, folder.Path, "signin-stop"], line =>
        {
            if (line.StartsWith("SIGNED_IN ", StringComparison.Ordinal)) signedIn = line;
            // The whole line is kept, so the status and the account can be compared together.
            return signedIn.Length > 0;
        });
        // Status 200 with the same account shows a sign-in to the existing guest, not a second
        // sign-up.
        Assert.Equal($"SIGNED_IN 200 {created}", signedIn);

        // that sign-in revoked the token before it; the one it got was on disk before the kill
        string[] output = ChildProcess.Run([GuestSignUpChild.Command, folder.Path, "token"]);
        // This child runs to its end and may print other lines, so the expected one is looked for
        // among them.
        Assert.Contains($"SIGNED_IN 200 {created}", output);
    }

    [Fact]
    public void Restart_KeepsAccountsRowsAndTheStoredTokenValid()
    {
        using var folder = new TempFolder();
        var clock = new ManualServerClock(BackendEnv.Start);
        var options = new EmbeddedServerOptions { DataFolder = folder.Path, ContentRoot = folder.Path, AppId = "a", SignatureKey = "k", Clock = clock };
        var settings = new BackendSettings { ClientAppId = "a", SignatureKey = "k", DataFolder = folder.Path };
        // The store outlives both servers and carries the guest's token from the first client to
        // the second, as a device would.
        var store = new MemoryLocalStore();
        string account, key;
        // The first server must be closed before the second opens the same folder; only what
        // reached the disk is left for it.
        using (var server = EmbeddedServer.Open(options))
        {
            var client = new BackendClient(settings, server, store);
            client.Member.GuestLogin();
            account = client.UserInDate;
            key = client.PlayerData.Insert("PlayerInfoData", new Param().Add("level", 7)).GetInDate();
        }
        clock.Set(BackendEnv.Start.AddHours(-1)); // the clock went back: new keys must still not collide
        using (var server = EmbeddedServer.Open(options))
        {
            var client = new BackendClient(settings, server, store);
            Assert.True(client.Member.LoginWithStoredToken().IsSuccess());
            Assert.Equal(account, client.UserInDate);
            Assert.Equal(key, client.PlayerData.GetMyData("PlayerInfoData").GetInDate());
            string later = client.PlayerData.Insert("PlayerSubInfoData", new Param().Add("a", 1)).GetInDate();
            // Keys are compared as plain text, character by character. The later insert must sort
            // after the earlier one although the clock now reads an hour less.
            Assert.True(string.CompareOrdinal(later, key) > 0);
        }
    }

    /// <summary>
    /// The first case is not a database at all. The second keeps a proper header and is damaged
    /// further in, so a look at the start of the file would not find it.
    /// </summary>
    [Theory]
    [InlineData("garbage header")]
    [InlineData("damaged page")]
    public void ADamagedDatabase_IsReportedAndLeftUntouched(string damage)
    {
        using var folder = new TempFolder();
        // EmbeddedServer takes this folder itself, while Backend.Initialize is given its parent;
        // both must arrive at the same backend.db.
        string data = folder.Sub("backend");
        string path = Path.Combine(data, "backend.db");
        if (damage == "garbage header")
        {
            // The cast keeps the low byte, so the values run 0, 7, 14 and wrap around at 256. They
            // do not form the text a SQLite file starts with.
            File.WriteAllBytes(path, Enumerable.Range(0, 8192).Select(i => (byte)(i * 7)).ToArray());
        }
        else
        {
            var options = new EmbeddedServerOptions { DataFolder = data, ContentRoot = data, AppId = "a", SignatureKey = "k", PasswordIterations = 1000 };
            using (var server = EmbeddedServer.Open(options))
            {
                var client = new BackendClient(new BackendSettings { ClientAppId = "a", SignatureKey = "k", DataFolder = folder.Path }, server, new MemoryLocalStore());
                client.Member.GuestLogin();
                // Twenty rows of about 50 KB make roughly 1 MB, far more than the range
                // overwritten below.
                for (int i = 0; i < 20; i++) client.PlayerData.Insert("PlayerInfoData", CrashWriter.RowParam(i));
            }
            // Pooled connections keep the file open after the server is disposed. They are closed
            // here so that the bytes read next are the finished file and nothing writes to it
            // later.
            SqliteConnection.ClearAllPools();
            byte[] bytes = File.ReadAllBytes(path);
            Assert.True(bytes.Length > 16 * 4096, "the database should span many pages");
            // Seven blocks of 4096 bytes are overwritten, from offset 20480 up to 49152. The first
            // five are spared, header included, and the file keeps its length.
            for (int i = 5 * 4096; i < 12 * 4096; i++) bytes[i] = 0xA5;
            File.WriteAllBytes(path, bytes);
        }
        // Taken after the damage is done: the damaged file is what has to be preserved.
        byte[] before = File.ReadAllBytes(path);

        var error = Assert.Throws<BackendStoreException>(() => EmbeddedServer.Open(new EmbeddedServerOptions
        {
            DataFolder = data, ContentRoot = data, AppId = "a", SignatureKey = "k",
        }));
        Assert.Contains(path, error.Message);
        Assert.Contains("left untouched", error.Message);
        Assert.Equal(before, File.ReadAllBytes(path));

        // The same damage met through Backend comes back as a failed result instead of an
        // exception. The shutdown stands in finally so that a failed assertion does not leave the
        // static state to the next test.
        try
        {
            var result = Backend.Initialize(new BackendSettings { ClientAppId = "a", SignatureKey = "k", DataFolder = folder.Path, ContentRoot = folder.Path }, new MemoryLocalStore());
            Assert.Equal("500", result.GetStatusCode());
            Assert.Equal(BackendErrorCode.DatabaseCorrupted, result.GetErrorCode());
            Assert.False(Backend.IsInitialized);
        }
        finally
        {
            Backend.Shutdown();
        }
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    /// <summary>
    /// The combination of no file and no log is absent because it is not damage: that is how a new
    /// database begins.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void AnEmptyDatabaseFileOrALoneWriteAheadLog_IsReportedAsDamagedAndEveryByteKept(bool emptyFile, bool wal)
    {
        using var folder = new TempFolder();
        string data = folder.Sub("backend");
        string path = Path.Combine(data, "backend.db");
        // A recognizable pattern of 12288 bytes, so that any change to the log shows in the
        // comparison.
        byte[] log = Enumerable.Range(0, 3 * 4096).Select(i => (byte)(i * 13)).ToArray();
        if (emptyFile) File.WriteAllBytes(path, []);
        if (wal) File.WriteAllBytes(path + "-wal", log);

        var error = Assert.Throws<BackendStoreException>(() => EmbeddedServer.Open(new EmbeddedServerOptions
        {
            DataFolder = data, ContentRoot = data, AppId = "a", SignatureKey = "k",
        }));
        Assert.Contains(path, error.Message);
        Assert.Contains("left untouched", error.Message);

        try
        {
            var result = Backend.Initialize(new BackendSettings { ClientAppId = "a", SignatureKey = "k", DataFolder = folder.Path, ContentRoot = folder.Path }, new MemoryLocalStore());
            Assert.Equal(BackendErrorCode.DatabaseCorrupted, result.GetErrorCode());
        }
        finally
        {
            Backend.Shutdown();
        }
        // With only a log present, no database file may have been created beside it.
        Assert.Equal(emptyFile, File.Exists(path));
        if (emptyFile) Assert.Empty(File.ReadAllBytes(path));
        if (wal) Assert.Equal(log, File.ReadAllBytes(path + "-wal"));
        // Two files when both were laid down, otherwise one: the refused opening must not leave a
        // temporary file or a copy behind.
        Assert.Equal(emptyFile ? wal ? 2 : 1 : 1, Directory.GetFiles(data).Length);
    }

    [Fact]
    public void ANewDatabaseIsMadeWholeBeforeItTakesTheDatabaseName()
    {
        using var folder = new TempFolder();
        string data = folder.Sub("backend");
        var options = new EmbeddedServerOptions { DataFolder = data, ContentRoot = data, AppId = "a", SignatureKey = "k" };
        // Opening and closing is enough to create the database; no account is needed.
        using (EmbeddedServer.Open(options)) { }
        // Closing the pooled connections lets SQLite fold its log into the database and remove the
        // side files, which would otherwise appear in the listing below.
        SqliteConnection.ClearAllPools();
        // Only the final name remains, so nothing used while the database was being built is left
        // over.
        Assert.Equal(["backend.db"], Directory.GetFiles(data).Select(Path.GetFileName));
        Assert.True(new FileInfo(Path.Combine(data, "backend.db")).Length > 0);
        using (EmbeddedServer.Open(options)) { } // and it opens as an existing database
    }

    [Fact]
    public void TheDatabaseAndItsLogAreReadableByTheirOwnerOnly()
    {
        if (OperatingSystem.IsWindows()) return; // the profile folder keeps them private there
        using var folder = new TempFolder();
        // The path is only put together here. The server has to create the folder, and so the mode
        // checked below is the one it chose.
        string data = Path.Combine(folder.Path, "backend");
        string path = Path.Combine(data, "backend.db");
        var options = new EmbeddedServerOptions { DataFolder = data, ContentRoot = folder.Path, AppId = "a", SignatureKey = "k" };
        using (var server = EmbeddedServer.Open(options))
        {
            var client = new BackendClient(new BackendSettings { ClientAppId = "a", SignatureKey = "k", DataFolder = folder.Path }, server, new MemoryLocalStore());
            // The sign-in writes to the database, and the checks run while the server is open
            // because the -wal and -shm files exist only while it is in use.
            Assert.True(client.Member.GuestLogin().IsSuccess());
            Assert.Equal(Engine.OwnerOnly.FolderMode, File.GetUnixFileMode(data));
            foreach (string file in new[] { path, path + "-wal", path + "-shm" })
                Assert.Equal(Engine.OwnerOnly.FileMode, File.GetUnixFileMode(file));
        }
        SqliteConnection.ClearAllPools();

        // a database an older build left readable by all is taken in hand when it is opened
        File.SetUnixFileMode(path, Engine.OwnerOnly.FileMode | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        using (EmbeddedServer.Open(options)) Assert.Equal(Engine.OwnerOnly.FileMode, File.GetUnixFileMode(path));
    }
}
