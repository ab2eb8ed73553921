using Engine;
using Manage;

namespace Game.Tests.Core;

/// <summary>The application starts through its start-up initialisers and reaches the title in the chosen language.</summary>
public sealed class AppStartTests : GameTestBase
{
    [Theory]
    [InlineData("KOR", "확인")]
    [InlineData("ENG", "Confirm")]
    public void Boot_ReachesLogin_WithTheRootObjectsAndTheLocalTexts(string language, string confirm)
    {
        LocalSettings.SetString("Language", language);

        GameBoot.Boot(Loop);
        Loop.RunUntil(() => SceneManager.GetActiveScene().name == "Login", maxSeconds: 5f);

        Assert.Equal("Login", AppScene.scene.name);
        Assert.NotNull(GameObject.Find("[AppMaster]"));
        Assert.NotNull(GameObject.Find("[AppScene]"));
        Assert.NotNull(GameObject.Find("[ShopManager]"));
        Assert.True(ChatManager.Instance != null);
        Assert.True(AppMaster.Instance != null);
        Assert.True(AppScene.Instance != null);
        Assert.Equal(language, Extension.language);
        Assert.Equal(confirm, Extension.ToLocalText("text_common_confirm"));
        Assert.NotNull(GameObject.Find("TitleKor")); // the title scene was built

        // A return to the title from the title itself goes through.
        AppScene.Change(SceneType.Login);
        Loop.RunUntil(() => LoggedCount("Scene 'Login' loaded.") == 2, maxSeconds: 5f);
        Assert.NotNull(GameObject.Find("[AppMaster]"));
        AssertNoErrorLogged();
    }
}
