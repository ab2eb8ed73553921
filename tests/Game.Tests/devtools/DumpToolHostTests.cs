#if DEBUG
using BackEnd;
using Engine;
using Game.Tests.UI;
using Services.Backend.Remote;
using TestBackend;

namespace Game.Tests.Devtools;

/// <summary>
/// The dump tool's screen against a live backend host started for development, as a developer uses
/// it: a source player searched and saved, a target searched, the dump written into the target.
/// The operator credential travels in the process environment, so this runs with the tests that own it.
/// </summary>
[Collection("Game")]
public sealed class DumpToolHostTests : GameTestBase
{
    private const string AppId = "dump-host-app", SignatureKey = "dump-host-signature-key", OperatorKey = "dump-host-operator-key";

    private readonly string _root = Path.Combine(Path.GetTempPath(), "dump-host-" + Guid.NewGuid().ToString("N"));
    private readonly List<BackendClient> _clients = new();

    [Fact]
    public void A_player_searched_and_saved_is_written_into_another_through_the_development_host()
    {
        using var host = HostProcess.Start(Path.Combine(_root, "host"), Path.Combine(AppContext.BaseDirectory, "content"), new Dictionary<string, string>
        {
            ["BACKEND_APP_ID"] = AppId, ["BACKEND_SIGNATURE_KEY"] = SignatureKey, ["BACKEND_CHAT_SERVICE_KEY"] = "dump-host-chat-key", ["BACKEND_OPERATOR_KEY"] = OperatorKey,
        }, development: true);
        var source = Player(host.Address, "Source");
        Assert.True(source.PlayerData.Insert("PlayerInfoData", new Param().Add("level", 40).Add("note", "source's")).IsSuccess());
        var target = Player(host.Address, "Target");
        Assert.True(target.PlayerData.Insert("PlayerInfoData", new Param().Add("level", 1).Add("kept", "target's own")).IsSuccess());

        string? previousKey = Environment.GetEnvironmentVariable(DumpOperator.KeyVariable);
        Environment.SetEnvironmentVariable(DumpOperator.KeyVariable, OperatorKey);
        try
        {
            LocalSettings.SetString(Backend.ServerSettingKey, host.Address.ToString());
            Manage.Extension.Initialize();
            UiTestBase.LoadChartTexts();
            DeclaredTemplates.Register();
            MainUI.Create();
            DumpScene.Register();
            SceneManager.LoadSceneAsync(DumpScene.Name);
            Loop.RunUntil(() => Popups.Shown<DumpSceneUI>() is not null, maxSeconds: 10f);
            var ui = Popups.Shown<DumpSceneUI>()!;
            var (a, b) = (ui.dumpTableListViewUI_A!, ui.dumpTableListViewUI_B!);
            Loop.Step(2);

            UiProbe.Type(Loop, b.inputField!, "Source");
            UiProbe.Tap(Loop, b.searchButton!);
            Assert.Equal(source.UserInDate, b.userInDate);
            Assert.Equal(["PlayerInfoData"], b.dataList.Select(d => d.tableName));
            UiProbe.Tap(Loop, b.saveButton!);
            Assert.True(File.Exists(Path.Combine(DumpScene.Folder, "Source" + DumpFile.Extension)), ui.statusText!.text);

            // a dump while the target panel has no player writes nothing
            UiProbe.Type(Loop, ui.dumpFileInputField!, "Source");
            UiProbe.Tap(Loop, ui.dumpButton!);
            Assert.Equal("target User is not exist ", ui.statusText.text);
            Logs.Clear();

            UiProbe.Type(Loop, a.inputField!, "Target");
            UiProbe.Tap(Loop, a.searchButton!);
            Assert.Equal(target.UserInDate, a.userInDate);
            UiProbe.Tap(Loop, ui.dumpButton!);
            Assert.Equal("Source" + DumpFile.Extension + " written into Target: 1 row(s)", ui.statusText.text);
            AssertNoErrorLogged();
        }
        finally { Environment.SetEnvironmentVariable(DumpOperator.KeyVariable, previousKey); }

        // the target plays on with the source's columns, its own column kept
        var row = target.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0];
        Assert.Equal((40, "source's", "target's own"), ((int)row["level"]!, (string?)row["note"], (string?)row["kept"]));
        Assert.Equal(1, (int)source.PlayerData.GetMyData("PlayerInfoData").FlattenRows()[0]["rowVersion"]!);
    }

    private BackendClient Player(Uri host, string nickname)
    {
        var client = new BackendClient(new BackendSettings { ClientAppId = AppId, SignatureKey = SignatureKey }, new HttpBackendTransport(host),
            new MemoryLocalStore(), ownsTransport: true, completions: CompletionScheduler.NextFrame);
        _clients.Add(client);
        Assert.True(client.Member.GuestLogin().IsSuccess());
        Assert.True(client.Member.UpdateNickname(nickname).IsSuccess());
        return client;
    }

    public override void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        base.Dispose();
        try { Directory.Delete(_root, recursive: true); }
        catch (IOException) { }
    }
}
#endif
