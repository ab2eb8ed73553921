/*
 * Draws one inventory screen per case in a real window and checks that the picture holds more than
 * a few flat colours. The test hands its local Build to WindowShots.Take; Build seeds the player's
 * rows, opens the inventory and walks to the screen by calling the page's and popups' handlers
 * directly. It leaves the popup it reached in shown, which the test reads once Take is back. Build
 * also sets the static language, so the test puts it back however the case ends.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Items;

/// <summary>The inventory's screens in the real window, in portrait and landscape, in Korean and English.</summary>
[Collection("Game")]
public sealed class InventoryWindowTests : InventoryTestBase
{
    private readonly ITestOutputHelper _out;

    public InventoryWindowTests(ITestOutputHelper output) { _out = output; }

    public static TheoryData<string, int, int, string> Screens() => WindowShots.Table("equip", "compose", "option", "option-settings", "option-prob", "costume");

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void The_screens_of_the_inventory_draw_whole_on_the_board(string screen, int width, int height, string language)
    {
        UIBase? shown = null;
        void Build()
        {
            WindowShots.BootBasics().backgroundColor = new Color(0.2f, 0.3f, 0.25f);
            Manage.Extension.language = language;
            Main.equipCoin = 123_456;
            Main.optionCoin = 50_000;
            Main.dia = 9_000;
            Give("weapon_D", lv: 7, cnt: 9);
            Give("weapon_C", lv: 15, cnt: 5, star: 0);
            var a = Give("weapon_A", lv: 3, cnt: 2, star: 1);
            // Fixed ids in the first two lines of preset 0 give the option screens something set
            // to draw. This needs a weapon_A row with at least two option lines, as Give makes the
            // presets only for a row with options.
            a.ops![0].o[0] = 20;
            a.ops[0].o[1] = 5;
            Main.SetEquipId(EquipType.weapon, "weapon_A");
            GiveCostume("cs_0", lv: 4);
            GiveCostume("cs_1", lv: 1);
            Main.costumeId = "cs_1";
            var popup = OpenInventory();
            var page = EquipPage(popup);
            shown = popup;
            switch (screen)
            {
                case "equip":
                    page.OnClick(DataService.GetData<EquipData>("weapon_A")!);
                    break;
                case "compose":
                    page.OnClick(DataService.GetData<EquipData>("weapon_D")!);
                    page.OnComposeButtonClick();
                    // The compose popup opens over the inventory, so shown moves on to it. Had it
                    // not opened, shown would turn null and fail the check after the shot, rather
                    // than pass on the inventory behind it.
                    shown = MainUI.FindActiveUI<EquipComposePopup>();
                    break;
                case "option":
                    page.OnClick(DataService.GetData<EquipData>("weapon_A")!);
                    page.OnClickOption();
                    shown = MainUI.FindActiveUI<OptionPopup>();
                    break;
                case "option-settings":
                    page.OnClick(DataService.GetData<EquipData>("weapon_A")!);
                    page.OnClickOption();
                    MainUI.FindActiveUI<OptionPopup>()!.OnAutoChangeButtonClick();
                    shown = MainUI.FindActiveUI<OptionSettingPopup>();
                    break;
                case "option-prob":
                    page.OnClick(DataService.GetData<EquipData>("weapon_A")!);
                    page.OnClickOption();
                    MainUI.FindActiveUI<OptionPopup>()!.OnClickProbInfoButton();
                    shown = MainUI.FindActiveUI<OptionProbPopup>();
                    break;
                case "costume":
                    popup.MoveTab(Inventory.TabType.COSTUME);
                    break;
            }
        }
        try
        {
            var img = WindowShots.Take(_out, DataDir, $"inventory-{screen}-{(width > height ? "landscape" : "portrait")}-{language.ToLowerInvariant()}", Build, width, height, settleFrames: 40);
            Assert.NotNull(shown);
            Assert.True(img.DistinctColours() > 200, $"only {img.DistinctColours()} colours");
            AssertNoErrorLogged();
        }
        finally
        {
            // Restores KOR rather than the value found before, also when the shot or a check
            // throws; the static would otherwise carry this case's language into later tests.
            Manage.Extension.language = "KOR";
        }
    }
}
