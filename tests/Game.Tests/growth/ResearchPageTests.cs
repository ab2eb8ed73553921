using BackEnd.Class;
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Growth;

/// <summary>The research tree page: a level bought by the button for its points, the unlock rule, the suggestion and the free reset.</summary>
public sealed class ResearchPageTests : GrowthTestBase
{
    private static ResearchTreeData Node(string key, int depth, Upgrade.Direction dir, int max, params string[] needs) => new()
    {
        key = key, desc_text_id = "+{0}%", tree_depth = depth, dir = dir, need_max_ids = needs.ToList(), max_level = max,
        lv_pt_base = 1, lv_pt_growth = 1, effect_type = StatType.attack_inc, effect_base = 0f, effect_growth = 1f,
    };

    private ResearchTabView OpenPage(int level)
    {
        Chart(Node("1", 1, Upgrade.Direction.M, 2), Node("2", 2, Upgrade.Direction.L, 1, "1"), Node("3", 2, Upgrade.Direction.M, 1, "1"),
            Node("5", 3, Upgrade.Direction.L, 3, "3", "2"));
        Main.level = level;
        Main.useLevelPoint = 0;
        var popup = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.RESEARCH)!;
        Loop.Step(2);
        return popup.GetPage<ResearchTabView>(Upgrade.TabType.RESEARCH)!;
    }

    private static ResearchTreeCellUI Cell(ResearchTabView page, string key) =>
        page.listView!.items.OfType<ResearchTreeSetUI>().SelectMany(r => r.cellUIs).First(c => c.gameObject.activeInHierarchy && c.treeData?.key == key);

    private static Component ResearchButton(ResearchTabView page) => page.detailUI!.transform.Find("Research")!;

    [Fact]
    public void PointsExactlyAtThePrice_BuyTheLevel_AndOneLessRefusesIt()
    {
        var page = OpenPage(level: 4); // 3 points: level 1 costs 1, level 2 costs 2
        Assert.Equal("1", page.SelectUI!.treeData!.key); // the only open node is suggested
        UiProbe.Tap(Loop, ResearchButton(page));
        Assert.Equal(1, Main.GetResearchTreeItem("1")!.lv);
        Assert.Equal(2, page.levelPoint);
        Assert.NotNull(Main.GetResearchTreeItem("2")); // the nodes that need it got their record
        UiProbe.Tap(Loop, ResearchButton(page));
        Assert.Equal((2, 0), (Main.GetResearchTreeItem("1")!.lv, page.levelPoint));
        Assert.True(page.button_ReseachMax!.activeSelf);
        Assert.Equal(1, (int)Manage.Utility.GetTrackingDataAmount(GoalType.LV_UP, ResearchActions.TrackingValue) - 1);

        UiProbe.Tap(Loop, Cell(page, "3")); // open now that node 1 is at its top level
        Assert.False(page.SelectUI.isLock);
        UiProbe.Tap(Loop, ResearchButton(page));
        Assert.Equal(0, Main.GetResearchTreeItem("3")?.lv ?? 0); // no point left
        Assert.Empty(Errors);
    }

    [Fact]
    public void ANodeOpensWhenAnyOfItsPrerequisitesIsAtItsTop_AndTheSuggestionIsTheLastOpenNode()
    {
        var page = OpenPage(level: 20);
        Main.AddResearchTreeItem(new ResearchTreeItem { id = "1", lv = 2 });
        Main.AddResearchTreeItem(new ResearchTreeItem { id = "2", lv = 0 });
        Main.AddResearchTreeItem(new ResearchTreeItem { id = "3", lv = 1 }); // the second listed need of node 5 is at its top
        page.Init();
        Assert.Equal("5", page.SelectUI!.treeData!.key); // the last open node in chart order, in a lower row
        Assert.False(page.SelectUI.isLock);
        Assert.False(page.researchButtonDisEnableObj!.activeSelf);
    }

    [Fact]
    public void TheReset_GivesEveryPointBack_AndIsRefusedOnlyWhileNoNodeHasALevel()
    {
        var page = OpenPage(level: 6);
        Main.AddResearchTreeItem(new ResearchTreeItem { id = "2", lv = 0 });
        UiProbe.Tap(Loop, page.button_Reset!);
        Assert.Equal(Manage.Extension.ToText("text_cant_reset"), UiProbe.LastNotice());

        // A level on a node other than the first is enough: its points come back too.
        Main.AddResearchTreeItem(new ResearchTreeItem { id = "3", lv = 1 });
        Main.useLevelPoint = 3;
        UiProbe.Tap(Loop, page.button_Reset!);
        UiProbe.Tap(Loop, MainUI.FindActiveUI<MessagePopup>()!.button_Left!);
        Assert.Equal(5, page.levelPoint); // level − 1, nothing charged
        Assert.Null(Main.GetResearchTreeItem("3"));
        Assert.Empty(Errors);
    }

    [Fact]
    public void ARecordWithoutABoughtLevel_GivesNoStat()
    {
        Chart(WithBase(Node("1", 1, Upgrade.Direction.M, 2), 5f));
        Main.AddResearchTreeItem(new ResearchTreeItem { id = "1", lv = 0 });
        Assert.Equal(0f, Manage.Utility.GetResearchTreeBonus(StatType.attack_inc));
        Main.GetResearchTreeItem("1")!.SetLevel(1);
        StatContainer.UpdateFlag(StatContentsType.ResearchStat);
        Assert.Equal(6f, Manage.Utility.GetResearchTreeBonus(StatType.attack_inc));
    }

    private static ResearchTreeData WithBase(ResearchTreeData node, float effectBase)
    {
        node.effect_base = effectBase;
        return node;
    }
}
