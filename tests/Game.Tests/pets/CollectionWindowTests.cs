using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.PlayerData;
using Game.Tests.UI;
using Services.Rooms;
using Xunit.Abstractions;

namespace Game.Tests.Pets;

/// <summary>The collection popup on its enemy and equipment tabs and the memory popup in the real window, in portrait and landscape, in Korean and English.</summary>
[Collection("Game")]
public sealed class CollectionWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public CollectionWindowTests(ITestOutputHelper output) { _out = output; }

    public static TheoryData<string, string, int, int, string> Shots() => WindowShots.OrientedTable("enemy", "equip", "memory", "memoryboss");

    // The shipped charts and a player some way into the codex: coins and levels of the first enemies,
    // the first equipment set owned, a claimed row, and memories reached and claimed.
    private static void Boot(string language)
    {
        WindowShots.BootCharts(language, new Color(0.2f, 0.3f, 0.26f));
        var (main, sub) = PlayerDataTestBase.NewRows();
        main.level = 32;
        main.playableStage = "21";
        main.AddCoinInfo("e_0", 120);
        main.AddCoinInfo("e_1", 4);
        main.AddEnemyCollectionItem("ec_e_0").lv = 3;
        main.AddEnemyCollectionItem("ec_e_3").lv = 10;
        foreach (var id in new[] { "weapon_D", "shoes_D", "ear_ring_D", "ring_D" }) sub.AddEquipItem(new EquipItem(id) { lv = 4 });
        sub.AddEquipItem(new EquipItem("weapon_C") { lv = 2 });
        sub.AddEquipCollectionItem("eqc_1").SetReward(1);
        sub.GetEquipCollectionItem("eqc_1")!.lv = 2;
        main.SetRewardMemory("mem_2_1");
        main.AddTrackingDataAmount(GoalType.KL_EB, "CNT", 7); // bosses beaten so far
        DeclaredTemplates.Register();
        AppMaster.Initialize();
        WindowShots.OfflineRoom();
    }

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void A_codex_screen_is_drawn_whole_in_the_language(string screen, string orientation, int width, int height, string language)
    {
        UIBase? shown = null;
        string title = screen.StartsWith("memory", StringComparison.Ordinal) ? "text_memory_select_title" : "text_collection_title";
        void Build()
        {
            Boot(language);
            switch (screen)
            {
                case "enemy": shown = Popups.Open<CollectionPopup>(); break;
                case "equip":
                    var popup = Popups.Open<CollectionPopup>()!;
                    popup.MoveTab(Collection.TabType.EQUIP);
                    shown = popup;
                    break;
                case "memory": shown = Popups.Open<MemoryPopup, string>("cl_2"); break;
                case "memoryboss": shown = Popups.Open<MemoryPopup, string>("cl_0"); break;
            }
        }
        try
        {
            var img = WindowShots.Take(_out, DataDir, $"collection-{screen}-{orientation}-{language.ToLowerInvariant()}", Build, width, height, settleFrames: 60);
            shown = WindowShots.AssertShownWhole(img, shown, screen, title, width, height, 150);
            // Rows span their list in both orientations: a goal row as wide as its group, a group as wide as the list.
            if (shown is MemoryPopup memory)
                foreach (var group in memory.Groups)
                {
                    if (!group.gameObject.activeSelf) continue;
                    Assert.Equal(memory.scrollRect!.content!.rect.width - 12f, ((RectTransform)group.transform).rect.width, 1f);
                    foreach (var goal in group.list) Assert.Equal(group.cotent!.rect.width, ((RectTransform)goal.transform).rect.width, 1f);
                }
            if (shown is CollectionPopup codex)
                Assert.Equal(screen == "enemy" ? Collection.TabType.ENEMY : Collection.TabType.EQUIP, codex.CurTabType);
            Assert.DoesNotContain(Logs, l => l.Type is LogType.Error or LogType.Exception);
        }
        finally
        {
            Manage.Extension.language = "KOR";
        }
    }
}
