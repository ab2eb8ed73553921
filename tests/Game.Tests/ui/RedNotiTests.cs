/*
 * Tests how a red dot decides whether to light: its sub types are tried first, then its own type
 * with its own id. Checks arrive either directly on the dot or through NotiManager, and the tests
 * step the loop before they read whether the dot is active. Quest and equipment rows are charted
 * so that one changed value turns a rule on. The last tests cover the sweep, a scope in which an
 * answer once given is reused and after which it is forgotten.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;

namespace Game.Tests.UI;

/// <summary>The dot component: sub types before the own type, whose id is used where, types without a rule, enabling, and the sweep's memory.</summary>
public sealed class RedNotiTests : NotiTestBase
{
    public RedNotiTests()
    {
        NotiManager.Init();
        Enter(SceneType.Game);
        // All four quests share one goal with an amount of 5, so tracking 5 completes whichever of
        // them is being followed.
        Chart(
            new QuestData { key = "D1", quest_type = QuestType.DAILY, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 5 },
            new QuestData { key = "W1", quest_type = QuestType.WEEKLY, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 5 },
            new QuestData { key = "R1", quest_type = QuestType.REPEAT, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 5 },
            new QuestData { key = "R2", quest_type = QuestType.REPEAT, goal_type = GoalType.KL_E, goal_value = "ALL", goal_amount = 5 });
        BuildLookups();
        // Looking a quest up adds it to its table, so after this a key in Main.repeat proves that
        // a rule has looked at that quest.
        Main.repeat.Clear();
    }

    [Fact]
    public void AMenuButton_LightsThroughItsFirstSubTypeThatHolds_WithoutTestingItsOwnType()
    {
        Main.GetQuestItem("D1");
        Main.AddTrackingDataAmount(GoalType.KL_E, "ALL", 5);
        var button = Dot(NotiType.MainQuest, "", NotiType.QuestPopupDailyTab, NotiType.QuestPopupWeeklyTab);

        // The button is reached although its own type is MainQuest, because the checked type is
        // among its sub types.
        NotiManager.Instance!.Check(NotiType.QuestPopupDailyTab);
        Loop.Step();

        Assert.True(button.IsActiveRedDot);
        Assert.False(Main.weekly.ContainsKey("W1")); // the weekly tab and the own type were never looked at
    }

    [Fact]
    public void WithNoSubTypeHolding_TheOwnTypeDecides()
    {
        // Nothing has been tracked, so neither sub type holds and the decision falls through to
        // the own type.
        var button = Dot(NotiType.MainQuest, "", NotiType.QuestPopupDailyTab, NotiType.QuestPopupWeeklyTab);

        button.Check("");
        Loop.Step();

        Assert.False(button.IsActiveRedDot);
        Assert.True(Main.repeat.ContainsKey("R1")); // the own type's rule ran: it looked at the repeat quests too
    }

    [Fact]
    public void TheOwnType_IsTestedWithTheComponentsOwnId_NotTheChecksItemId()
    {
        var row = Dot(NotiType.QuestPopupRepeatTabItem, "R2");

        // The two ids differ on purpose: whichever key turns up in Main.repeat shows which id the
        // rule was given.
        row.Check("R1");

        Assert.True(Main.repeat.ContainsKey("R2"));
        Assert.False(Main.repeat.ContainsKey("R1"));
    }

    [Theory]
    [InlineData(NotiType.InventoryPopupCostumeTabItem)]
    [InlineData(NotiType.UpgradePopupBaseStatTab)]
    [InlineData(NotiType.CollectionPopupSkillCoreTab)]
    [InlineData((NotiType)99)]
    public void ATypeWithoutARule_WarnsOnEveryCheck_AndNeverLights(NotiType type)
    {
        // Includes 99, a value without a name in the enum; it must be refused like the named types
        // that have no rule.
        var dot = Dot(type);

        Assert.False(dot.CheckNoti(type, ""));
        Assert.False(dot.CheckNoti(type, "x"));

        // Two checks leave two warnings, so the warning is not held back after the first.
        Assert.Equal(2, LoggedCount(type + " 정의된 노티 타입이 아닙니다."));
    }

    [Fact]
    public void ADotDisabledAndEnabledAgain_StaysHiddenUntilTheNextCheck()
    {
        // With attendance at 0 the rule of MainAttend holds, so whether the dot shows depends only
        // on enabling and checking.
        Main.alreadyAttendance = 0;
        var dot = Dot(NotiType.MainAttend);
        dot.Check("");
        Loop.Step();
        Assert.True(dot.IsActiveRedDot);

        // Disabling hides the dot, and enabling does not run the rule again, although it would
        // still hold.
        dot.gameObject.SetActive(false);
        dot.gameObject.SetActive(true);
        Loop.Step();
        Assert.False(dot.IsActiveRedDot);

        NotiManager.Instance!.Check(NotiType.MainAttend);
        Loop.Step();
        Assert.True(dot.IsActiveRedDot);
    }

    [Fact]
    public void WithoutADotObject_OrWithoutAManager_NothingFails_AndNothingShows()
    {
        Main.alreadyAttendance = 0;
        var bare = Dot(NotiType.MainAttend);
        bare.RedDot = null;
        // The rule's answer does not depend on having an object to show it with: it is true here
        // while nothing lights.
        Assert.True(bare.CheckNoti(NotiType.MainAttend, ""));
        Loop.Step();
        Assert.False(bare.IsActiveRedDot);

        // Destroyed before the second dot is made, so that dot starts up with no manager to
        // register with.
        EngineObject.DestroyImmediate(NotiManager.Instance!.gameObject);
        var unregistered = Dot(NotiType.MainAttend);
        Assert.Null(NotiManager.Instance);
        Assert.False(unregistered.IsActiveRedDot);
        Assert.DoesNotContain(Logs, l => l.Type == LogType.Error);
    }

    private void OneWeaponThatIsNotNew()
    {
        Chart(new EquipData { equip_id = "w1", equip_type = EquipType.weapon, max_lv = 10, max_star = 3, star_up_equip = 5, compose_count = 10 });
        BuildLookups();
        // One copy at level 1 is short of the 5 needed for a star and the 10 for composing, so
        // isNew alone decides whether the dot lights.
        Sub.AddEquipItem(new EquipItem("w1") { lv = 1, cnt = 1 });
    }

    [Fact]
    public void WithinASweep_AMenuButtonTakesItsTabsAnswer_AndAChangeBetweenSweepsIsSeen()
    {
        OneWeaponThatIsNotNew();

        using (RedNoti.BeginSweep())
        {
            Assert.False(Lit(NotiType.InventoryPopupEquipTabWeaponTab));
            Sub.GetEquipItem("w1")!.isNew = 1; // mid-sweep: the sweep keeps the answer it already gave
            // The menu had not been asked yet, but it builds on the weapon tab's remembered false
            // and so agrees with it.
            Assert.False(Lit(NotiType.MainInventory));
            Assert.False(Lit(NotiType.InventoryPopupEquipTabWeaponTab));
            using (RedNoti.BeginSweep()) Assert.False(Lit(NotiType.InventoryPopupEquipTab)); // a nested sweep joins it
            Assert.True(Lit(NotiType.InventoryPopupEquipTabItem, "w1")); // the row was not asked yet in this sweep
        }

        Assert.True(Lit(NotiType.InventoryPopupEquipTabWeaponTab)); // outside a sweep nothing is kept
        using (RedNoti.BeginSweep())
        {
            // Asking the menu also stores the answers of the tabs below it, so both still read
            // true after isNew goes back to 0.
            Assert.True(Lit(NotiType.MainInventory));
            Sub.GetEquipItem("w1")!.isNew = 0;
            Assert.True(Lit(NotiType.InventoryPopupEquipTab));
            Assert.True(Lit(NotiType.InventoryPopupEquipTabWeaponTab));
        }
        Assert.False(Lit(NotiType.MainInventory));
    }

    [Fact]
    public void TheDotsOfOneManagerCheck_Agree_AndTheNextCheckSeesAChange()
    {
        OneWeaponThatIsNotNew();
        var menu = Dot(NotiType.MainInventory, "", NotiType.InventoryPopupEquipTabWeaponTab);
        var tab = Dot(NotiType.InventoryPopupEquipTabWeaponTab);

        // One check reaches both dots: the menu through its sub type, the tab through its own
        // type.
        NotiManager.Instance!.Check(NotiType.InventoryPopupEquipTabWeaponTab);
        Loop.Step();
        Assert.False(menu.IsActiveRedDot);
        Assert.False(tab.IsActiveRedDot);

        Sub.GetEquipItem("w1")!.isNew = 1;
        // A new check starts with an empty memory, so both dots see the change together.
        NotiManager.Instance.Check(NotiType.InventoryPopupEquipTabWeaponTab);
        Loop.Step();
        Assert.True(menu.IsActiveRedDot);
        Assert.True(tab.IsActiveRedDot);
    }

    [Fact]
    public void APartThatFailsWithinASweep_IsNotRemembered_EachAskerReportsIt()
    {
        Chart(new VIPLevelData { level = "1", exp = 10 });
        Main.vipRewards = "[\"1\""; // cut off: no JSON array

        using (RedNoti.BeginSweep())
        {
            // Both types depend on the broken VIP rewards. Each answers false and logs its own
            // error; if the failure were remembered as a plain false, the second would stay
            // silent.
            Assert.False(Lit(NotiType.MainContents));
            Assert.False(Lit(NotiType.MainVIP));
        }

        Assert.True(Logged("The red-dot rule of MainContents", LogType.Error));
        Assert.True(Logged("The red-dot rule of MainVIP", LogType.Error));
    }
}
