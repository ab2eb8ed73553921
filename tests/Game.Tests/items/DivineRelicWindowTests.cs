/*
 * Takes a picture of each divine, random box and relic screen and checks that it was drawn without
 * errors. The theory data gives a screen name, a window size and a language; the test hands a
 * Build function to WindowShots.Take, which produces the image. Build first fills the player's
 * data, then opens the inventory, then moves to the screen asked for. It leaves the popup it ended
 * on in a variable shared with the test, which is checked after the shot.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using S;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Items;

/// <summary>The divine, random box and relic screens in the real window, in portrait and landscape, in Korean and English.</summary>
[Collection("Game")]
public sealed class DivineRelicWindowTests : InventoryTestBase
{
    private readonly ITestOutputHelper _out;

    public DivineRelicWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// Each name must match a case in the switch of the test. A name without one would still pass
    /// through, photographing the inventory on the tab it opened with.
    /// </summary>
    public static TheoryData<string, int, int, string> Screens() => WindowShots.Table("divine-preset", "random-box", "relic", "new-relic", "relic-upgrade-result", "relic-upgrade-detail");

    /// <summary>
    /// The uid is what a preset slot refers to, so it must differ between items even when their tid
    /// is the same, as with "b" and "d".
    /// </summary>
    private void Divine(string uid, string tid, float value, int locked = 0) =>
        Sub.AddDivineItem(new DivineItem { uid = uid, tid = tid, value = value, isLock = locked });

    // Three attempts on one relic and one on another: a failure, then two successes.
    private static List<RelicUpgradeResultInfoStruct> Attempts() => new()
    {
        new() { index = 1, id = "relic_7", src_lv = 3, dst_lv = 3, per = 40f, is_success = false, cost = 2 },
        new() { index = 2, id = "relic_7", src_lv = 3, dst_lv = 4, per = 40f, is_success = true, cost = 2 },
        new() { index = 3, id = "relic_7", src_lv = 4, dst_lv = 5, per = 35f, is_success = true, cost = 3 },
        new() { index = 4, id = "relic_8", src_lv = 1, dst_lv = 2, per = 60f, is_success = true, cost = 1 },
    };

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void The_divine_box_and_relic_screens_draw_whole_on_the_board(string screen, int width, int height, string language)
    {
        // Set inside Build and read after the shot. It stays null if a popup that should have
        // opened cannot be found, and the assertion then fails.
        UIBase? shown = null;
        void Build()
        {
            WindowShots.BootBasics().backgroundColor = new Color(0.2f, 0.3f, 0.25f);
            Manage.Extension.language = language;
            Main.playableStage = "45"; // three divine slots open
            Main.divineCoin = 4_321;
            Main.divineLevel = 3;
            Main.dia = 2_600;
            Divine("a", "div_sword_L", 16.5f);
            Divine("b", "div_orb_C", 2.9f, locked: 1);
            Divine("c", "div_sword_B", 3.3f);
            Divine("d", "div_orb_C", 2.2f);
            Divine("e", "div_sword_D", 1.2f);
            // Presets count from zero, so this shows the second one, the same preset that is
            // filled just below. Slots 0 and 1 get items and the third open slot stays empty, so
            // both looks are in the picture.
            Main.divinePresetNum = 1;
            var preset = DivineRules.PresetOf(Sub, 1);
            preset.SetDivineId(0, "a");
            preset.SetDivineId(1, "b");
            Main.boxes.Add(new RandomBoxItem { id = "box_divine", cnt = 7 });
            Main.boxes.Add(new RandomBoxItem { id = "box_gold", cnt = 12 });
            // Tier-1 relics get exactly max_lv copies, and relic_2 gets 3 more so that there is a
            // surplus to sell. Higher tiers get 4 copies each.
            foreach (var relic in DataService.GetDataEnumerable<RelicData>()!)
                Sub.AddRelicItem(new RelicItem { id = relic.relic_id, cnt = relic.tier == 1 ? relic.max_lv + (relic.relic_id == "relic_2" ? 3 : 0) : 4 });
            // Opened only now, after the data is in place, so the pages are first drawn with it.
            var popup = OpenInventory();
            shown = popup;
            switch (screen)
            {
                case "divine-preset":
                    popup.MoveTab(Inventory.TabType.DIVINE);
                    popup.divineTabView!.OnDivineItemUIClick(Sub.GetDivineItem("a")!);
                    break;
                case "random-box":
                    popup.MoveTab(Inventory.TabType.RandomBox);
                    // The click on the box opens the count popup, and that popup becomes the one
                    // checked.
                    popup.randomBoxTabView!.OnClick(Main.boxes.Find(b => b.id == "box_divine")!);
                    shown = MainUI.FindActiveUI<RandomBoxSelectPopup>();
                    break;
                case "relic":
                    popup.MoveTab(Inventory.TabType.RELIC);
                    break;
                case "new-relic":
                    popup.MoveTab(Inventory.TabType.RELIC);
                    popup.relicTabView!.OnNewRelicButtonClick();
                    shown = MainUI.FindActiveUI<NewRelicPopup>();
                    break;
                case "relic-upgrade-result":
                    shown = Popups.Open<RelicUpgradeResultPopup, IReadOnlyList<RelicUpgradeResultInfoStruct>>(Attempts());
                    break;
                case "relic-upgrade-detail":
                    var summary = Popups.Open<RelicUpgradeResultPopup, IReadOnlyList<RelicUpgradeResultInfoStruct>>(Attempts())!;
                    // The detail popup is reached through a row of the summary, as a player would,
                    // and not opened directly.
                    summary.OnClick(summary.Rows[0]);
                    shown = MainUI.FindActiveUI<RelicUpgradeResultDetailPopup>();
                    break;
            }
        }
        try
        {
            // The name keeps the shots apart, for example items-relic-portrait-kor. Only a width
            // greater than the height counts as landscape.
            var img = WindowShots.Take(_out, DataDir, $"items-{screen}-{(width > height ? "landscape" : "portrait")}-{language.ToLowerInvariant()}", Build, width, height, settleFrames: 40);
            Assert.NotNull(shown);
            // The background is a single colour, so an empty or barely drawn board stays far below
            // 200 distinct colours.
            Assert.True(img.DistinctColours() > 200, $"only {img.DistinctColours()} colours");
            AssertNoErrorLogged();
        }
        finally
        {
            // The language is static and outlives the test, so it is put back even when an
            // assertion fails.
            Manage.Extension.language = "KOR";
        }
    }
}
