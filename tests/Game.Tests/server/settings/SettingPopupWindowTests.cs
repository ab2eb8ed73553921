using Engine;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Server.Settings;

/// <summary>Draws both tabs of the settings popup in the real window, portrait and landscape, and checks where their parts land.</summary>
[Collection("Game")]
public sealed class SettingPopupWindowTests : GameTestBase
{
    // The board is 1040 canvas units square; both window sizes below draw the canvas at half scale.
    private const int HalfBoard = 260;

    private readonly ITestOutputHelper _out;

    public SettingPopupWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData(540, 960, SettingPopup.AccountTab)]
    [InlineData(540, 960, SettingPopup.GameTab)]
    [InlineData(960, 540, SettingPopup.AccountTab)]
    [InlineData(960, 540, SettingPopup.GameTab)]
    public void The_settings_board_fits_the_window_and_marks_the_tab_it_shows(int width, int height, int tab)
    {
        string shot = $"settings_{width}x{height}_{(tab == SettingPopup.AccountTab ? "account" : "game")}";
        var img = WindowShots.Take(_out, DataDir, shot, () =>
        {
            WindowShots.BootBasics();
            UiTestBase.LoadChartTexts();
            DeclaredTemplates.Register();
            MainUI.Create();
            UserInfo.Instance.gamerId = "1a2b3c4d-5e6f";
            UserInfo.Instance.groupItem = new BackEnd.ServerGroupItem("S1", "key-1");
            var popup = MainUI.ActivePopupUI<SettingPopup>(true, false, UIDepth.Depth_004)!;
            popup.OnTabButtonClick(tab);
        }, width, height);
        static bool Gold((byte r, byte g, byte b) c) => c.r > 200 && c.g > 160 && c.b < 140;
        static bool Blue((byte r, byte g, byte b) c) => c.b > 180 && c.r < 110 && c.g > 90 && c.g < 170;
        int left = width / 2 - HalfBoard, top = height / 2 - HalfBoard;
        // The gold highlight sits on the tab button of the shown tab only (y runs down in the image).
        int accountGold = img.Count(left + 20, top + 70, left + 250, top + 106, Gold);
        int gameGold = img.Count(left + 280, top + 70, left + 500, top + 106, Gold);
        bool onAccount = tab == SettingPopup.AccountTab;
        Assert.True((onAccount ? accountGold : gameGold) > 2000, $"the shown tab is not marked ({accountGold}, {gameGold})");
        Assert.True((onAccount ? gameGold : accountGold) < 200, $"the hidden tab is marked ({accountGold}, {gameGold})");
        // Inside the board, below the tabs: the account tab's blue buttons, or the game tab's gold choice marks.
        int blue = img.Count(left + 17, top + 118, left + 503, top + 505, Blue);
        int gold = img.Count(left + 17, top + 118, left + 503, top + 505, Gold);
        if (onAccount) Assert.True(blue > 5000 && gold < 500, $"account tab: blue {blue}, gold {gold}");
        else Assert.True(gold > 3000, $"game tab: gold {gold}");
        // Outside the board the veil darkens the window.
        var corner = img.At(width - 3, height - 3);
        Assert.True(corner.r < 60 && corner.g < 60 && corner.b < 60, $"the corner is {corner}");
    }
}
