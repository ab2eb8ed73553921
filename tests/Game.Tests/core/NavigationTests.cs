/*
 * Checks what Utility does when the player is sent somewhere: to a popup by shortcut, to the store
 * page, or to another screen resolution. The constructor registers scenes and prefab templates and
 * creates MainUI, and the shortcut tests then look up the opened popups through MainUI. The store
 * and resolution tests catch the request through a handler or event instead of acting on the
 * device.
 */
using E;
using Engine;
using Manage;

namespace Game.Tests.Core;

/// <summary>Shortcut jumps, the store link and the resolution levels.</summary>
public sealed class NavigationTests : GameTestBase
{
    /// <summary>
    /// Records each tab it is asked for instead of switching to it, so the order of the jumps can
    /// be compared.
    /// </summary>
    private sealed class TestShopPopup : ShopPopup
    {
        public readonly List<Shop.TabType> tabs = new();
        public override void MoveTab(Shop.TabType tabType) => tabs.Add(tabType);
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before every one. The templates
    /// come before MainUI.Create so that they can be found when the UI is loaded.
    /// </summary>
    public NavigationTests()
    {
        RegisterEveryScene();
        Resources.RegisterTemplate("Prefabs/UI/MainUI", () => new GameObject("MainUI"));
        Resources.RegisterTemplate("Prefabs/Popup/ShopPopup", () =>
        {
            var go = new GameObject("ShopPopup");
            go.AddComponent<TestShopPopup>();
            return go;
        });
        DeclaredTemplates.Register();
        MainUI.Create();
    }

    [Fact]
    public void ShopShortcuts_ReuseTheOnePopup_AndNeverRunTheAction()
    {
        bool ran = false;
        Utility.Navgation(ShortCuts.ShopPopupGacha, () => ran = true);
        Utility.Navgation(ShortCuts.ShopPopupDia);

        var shop = (TestShopPopup)MainUI.FindActiveUI<ShopPopup>()!;
        // Both jumps recorded on one instance show that the second shortcut reused the popup
        // opened by the first.
        Assert.Equal(new[] { Shop.TabType.GACHA, Shop.TabType.CURRENCY }, shop.tabs);
        Assert.Single(EngineObject.FindObjectsOfType<ShopPopup>());
        Assert.False(ran);
    }

    [Fact]
    public void PetDungeonShortcut_WithoutTheHud_StillRunsTheAction()
    {
        bool ran = false;
        Utility.Navgation(ShortCuts.PetDungeonPopup, () => ran = true);
        // The opposite of the shop shortcuts, which leave the action alone.
        Assert.True(ran);
    }

    [Fact]
    public void The_pet_gacha_shortcut_opens_the_pet_list_with_its_gacha_over_it()
    {
        Utility.Navgation(ShortCuts.PetGachaPopup);
        Assert.NotNull(MainUI.FindActiveUI<PetPopup>());
        Assert.NotNull(MainUI.FindActiveUI<PetGachaPopup>());
        // The Korean message says that a UI could not be loaded.
        Assert.False(Logged("UI를 불러오지 못했습니다."));
    }

    [Theory]
    [InlineData(ShortCuts.CollectionPopupEnemy, Collection.TabType.ENEMY)]
    [InlineData(ShortCuts.CollectionPopupDivine, Collection.TabType.DIVINE)]
    public void A_collection_shortcut_opens_the_codex_on_its_tab(ShortCuts shortcut, Collection.TabType tab)
    {
        Utility.Navgation(shortcut);
        Assert.Equal(tab, MainUI.FindActiveUI<CollectionPopup>()!.CurTabType);
    }

    [Fact]
    public void GoToStore_OpensTheConfiguredWebPage_OrSaysThereIsNone()
    {
        string? opened = null;
        // Takes the place of the real opener, so no browser starts and the address can be
        // inspected.
        Application.OpenURLHandler = url => { opened = url; return true; };

        Assert.False(Utility.GoToStore());
        Assert.Null(opened);
        Assert.True(Logged("No store is available on this device for market://details?id=com.game.idlerpg"));

        // The {0} is filled with the application id.
        LocalSettings.SetString(Utility.StorePageSetting, "https://store.example/app/{0}");
        Assert.True(Utility.GoToStore());
        Assert.Equal("https://store.example/app/com.game.idlerpg", opened);
    }

    /// <summary>
    /// The results fit the screen shrunk, proportions kept, into 720 by 1280 at level 1 and 360 by
    /// 640 at level 0. For 1080 by 2400 the height limits: 1280 / 2400 times 1080 is 576. For 1200
    /// by 1920 the width limits and gives 720 by 1152.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 1, 576, 1280)]
    [InlineData(1200, 1920, 1, 720, 1152)]
    [InlineData(1080, 1920, 0, 360, 640)]
    [InlineData(540, 960, 7, 540, 960)] // an unknown level keeps the current height as the base
    public void SetResolution(int screenWidth, int screenHeight, int level, int width, int height)
    {
        Screen.SetWindowSize(screenWidth, screenHeight);
        (int, int, bool)? asked = null;
        Screen.resolutionRequested += (w, h, full) => asked = (w, h, full);

        Utility.SetResolution(level);

        Assert.Equal((width, height, true), asked);
        // The level is stored as given, even the unknown 7.
        Assert.Equal(level, BackEnd.PlayerPrefs.RESOLUTION);
    }
}
