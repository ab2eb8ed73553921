using System.Text.Json.Nodes;
using BackEnd;
using Engine;
using Game.Tests.UI;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Server;

/// <summary>
/// A settings file changed outside the game between two starts: a plain edit of the player's own
/// settings is taken as it stands, and sign-in values damaged in the file are refused by the server,
/// after which the values the game last wrote sign the device into its own account again and the
/// title says so. Either way the player ends signed in, on the account the device had.
/// </summary>
public sealed class CredentialDamageFlowTests : GameTestBase
{
    public static TheoryData<string> Edits => new() { "damaged token and guest secret", "a language edit" };

    [Theory]
    [MemberData(nameof(Edits))]
    public void After_an_edit_of_the_settings_file_the_next_start_signs_into_the_same_account(string edit)
    {
        bool damage = edit.StartsWith("damaged", StringComparison.Ordinal);
        UseEmbeddedServer(DataDir);
        EngineLoop? second = null, third = null;
        try
        {
            EnterTheGame(Loop);
            string account = Backend.UserInDate;
            LocalSettings.SetString("Language", "KOR");
            Loop.Quit();
            Backend.Shutdown();
            LocalSettings.Save();

            string file = Path.Combine(DataDir, LocalSettings.FileName);
            var json = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
            if (damage)
            {
                // One character changed in each, as a bad sector or a careless edit leaves them.
                foreach (var key in new[] { "BACKEND_REFRESH_TOKEN", "BACKEND_GUEST_SECRET" })
                {
                    string value = (string)json[key]!["v"]!;
                    json[key]!["v"] = (value[0] == 'x' ? 'y' : 'x') + value[1..];
                }
            }
            else json["Language"]!["v"] = "ENG";
            File.WriteAllText(file, json.ToJsonString());

            second = Restart(DataDir);
            var title = SignInByTouch(second);

            Assert.True(Backend.IsLoggedIn);
            Assert.Equal(account, Backend.UserInDate);
            Assert.Equal(damage ? "KOR" : "ENG", LocalSettings.GetString("Language"));
            var alert = MainUI.AlertUI;
            if (damage)
            {
                Assert.True(alert != null && alert.gameObject.activeInHierarchy, "the title said nothing");
                Assert.Equal(Manage.Extension.ToLocalText("text_login_credentials_recovered"), alert!._alertInfoText!.text);
                UiProbe.Tap(second, alert.MainButton!);
            }
            else Assert.False(alert != null && alert.gameObject.activeInHierarchy);
            Assert.True(title.button_GameStart!.gameObject.activeInHierarchy);
            AssertNoErrorLogged();

            // The values that signed in are the game's own again: the start after says nothing.
            Backend.Shutdown();
            LocalSettings.Save();
            int warnings = LoggedCount("were changed outside the game");
            third = Restart(DataDir);
            SignInByTouch(third);
            Assert.Equal(account, Backend.UserInDate);
            Assert.False(MainUI.AlertUI is { } again && again.gameObject.activeInHierarchy);
            Assert.Equal(warnings, LoggedCount("were changed outside the game"));
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
            third?.Dispose();
            second?.Dispose();
        }
    }

    // Touch to start tries the stored sign-in, as a returning player's first tap does.
    private static LoginSceneUI SignInByTouch(EngineLoop loop)
    {
        var title = WaitForTitle(loop).sceneUI!;
        UiProbe.Tap(loop, title.button_TouchStart!);
        loop.RunUntil(() => title.button_GameStart!.gameObject.activeInHierarchy, maxSeconds: 10f);
        return title;
    }
}
