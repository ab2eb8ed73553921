/*
 * Drives the three costume pages of the inventory: character, sword and projectile. Most tests
 * prepare owned costumes and dia, open the costume tab through Host, then select, wear, release or
 * level up, and read the result from the player's data, the preferences or the cells. An empty
 * costume id in the player's data means nothing chosen is worn. The remaining tests look at the
 * cells themselves: their order, red dot, picture and figure.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Items;

/// <summary>The costume pages: wearing and releasing change the look, owning feeds the stat source, and the red dot leads only where the pages go.</summary>
public sealed class CostumePageTests : InventoryTestBase
{
    /// <summary>
    /// Opens the inventory and moves to the costume tab before handing out its view. Anything the
    /// first drawing must show, such as a costume marked new, has to be given before this call.
    /// </summary>
    private CostumeTabView Host()
    {
        var popup = OpenInventory();
        popup.MoveTab(Inventory.TabType.COSTUME);
        return popup.costumeTabView!;
    }

    [Fact]
    public void Wearing_a_character_costume_dresses_the_character_and_releasing_it_falls_back_to_the_first()
    {
        PlayerManager.Initialize(); // no character on the field: the look is kept for the next one
        GiveCostume("cs_4");
        var page = Host().characterCostumeTabView!;
        page.OnSelect("cs_4");
        Assert.Equal("cs_4", page.SelectData!.costume_id);
        // Cleared so that the true asserted below can come only from the tap.
        InventoryPopup.isRefresh = false;
        Tap(page.button_ChangeShape!);
        Assert.Equal("cs_4", Main.costumeId);
        Assert.Equal((1, 2), (PlayerPrefs.CHANGE_COSTUME_INDEX, PlayerPrefs.CHANGE_COSTUME_STAR)); // "2*1"
        Assert.True(InventoryPopup.isRefresh);
        Assert.True(page.button_ReleaseShape!.gameObject.activeSelf);
        Assert.False(page.button_ChangeShape!.gameObject.activeSelf);

        Tap(page.button_ReleaseShape!);
        Assert.Equal(string.Empty, Main.costumeId);
        // Releasing stores an empty id, but the look preferences get the values of the first
        // costume, cs_0, so there is still something to draw.
        Assert.Equal((0, 1), (PlayerPrefs.CHANGE_COSTUME_INDEX, PlayerPrefs.CHANGE_COSTUME_STAR)); // "cs_0" is "1*0"

        page.OnSelect("cs_5"); // not owned
        Assert.False(page.button_ChangeShape.gameObject.activeSelf);
        // The button is hidden for a costume that is not owned, so the handler is called directly
        // to show that it refuses by itself.
        page.OnClickChangeShape();
        Assert.Equal(Manage.Extension.ToText("text_popup_inventory_equip_desc_10"), UiProbe.LastNotice());
        Assert.Equal(string.Empty, Main.costumeId);
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData(1, "sc_2")]
    [InlineData(2, "pc_1")]
    public void The_sword_and_projectile_pages_wear_and_release_their_own_kind(int tab, string id)
    {
        var host = Host();
        // Kept to prove that wearing a sword or projectile costume leaves the character's id
        // alone.
        string character = Main.costumeId;
        host.MoveTab((Inventory.Costume.PageType)tab);
        Assert.Equal(tab, host.CurTabCode);
        if (tab == 1) Sub.AddSwordCostumeItem(new CostumeItem { id = id });
        else Sub.AddProjectileCostumeItem(new CostumeItem { id = id });
        // A local function, so the id is read again at each assertion, after wearing and after
        // releasing.
        string Worn() => tab == 1 ? Main.swordCostumeId : Main.projectileCostumeId;
        if (tab == 1)
        {
            var page = host.swordCostumeTabView!;
            page.OnSelect(id);
            page.OnClickChangeShape();
            Assert.Equal(id, Worn());
            page.OnClickReleaseShape();
        }
        else
        {
            var page = host.projectileCostumeTabView!;
            page.OnSelect(id);
            page.OnClickChangeShape();
            Assert.Equal(id, Worn());
            page.OnClickReleaseShape();
        }
        Assert.Equal(string.Empty, Worn());
        Assert.Equal(character, Main.costumeId); // the other kinds are untouched
    }

    [Fact]
    public void A_level_up_for_dia_raises_the_owned_bonus_and_stops_at_the_star_cap()
    {
        // One level below the cap of 50 that holds at star 0, so the first level-up succeeds and
        // the second is refused. Dia is set far above the cost so that it is not the limit.
        var costume = GiveCostume("cs_1", lv: 49);
        var row = DataService.GetData<CostumeData>("cs_1")!;
        var page = Host().characterCostumeTabView!;
        page.OnSelect("cs_1");
        Main.dia = 1_000_000;
        float before = Manage.Utility.GetCostumePassiveBonus(row.passive_stat_type);
        Assert.True(page.Levelup());
        Assert.Equal(50, costume.lv);
        // The price is that of the level being left, 49, cut to a whole number of dia.
        Assert.Equal(1_000_000 - (int)CharacterCostumeTabView.LevelUpCost(row, 49), Main.dia);
        // One level adds one passive_stat_growth to the owned bonus, compared to three decimals
        // because the values are floats.
        Assert.Equal(before + row.passive_stat_growth, Manage.Utility.GetCostumePassiveBonus(row.passive_stat_type), 3);
        Assert.Equal(1, Main.GetTrackingDataAmount(GoalType.LV_UP, "CS"));

        Assert.False(page.Levelup()); // star 0 of 5: the pages offer no star-up
        Assert.Equal(Manage.Extension.ToText("text_popup_inventory_equip_desc_14"), UiProbe.LastNotice());
    }

    [Fact]
    public void The_dot_shows_a_new_costume_once_and_not_a_star_up_the_pages_cannot_do()
    {
        var ready = GiveCostume("cs_2", lv: 50); // at the star cap, dia enough for a star-up it cannot take here
        Main.dia = 1_000_000;
        var fresh = GiveCostume("cs_3");
        fresh.isNew = 1;
        var page = Host().characterCostumeTabView!;
        // Inactive children are searched too and then filtered out. The detail item is the same
        // kind of cell and could repeat a listed costume, so it is excluded by reference.
        var cells = page.GetComponentsInChildren<CostumeItemUI>(true).Where(c => c.gameObject.activeInHierarchy && c != page.deatailItemUI).ToList();
        var readyCell = cells.First(c => c.CostumeData!.costume_id == "cs_2");
        var freshCell = cells.First(c => c.CostumeData!.costume_id == "cs_3");
        Assert.False(readyCell.redDot!.activeSelf);
        Assert.True(freshCell.redDot!.activeSelf);
        // Drawing the cell already clears the new flag, while its dot stays lit until the next
        // refresh; that is how it shows once.
        Assert.Equal(0, fresh.isNew);
        page.Refresh();
        Assert.False(freshCell.redDot.activeSelf);
        Assert.Equal(50, ready.lv);
    }

    [Fact]
    public void The_list_orders_by_grade_then_by_the_number_of_the_id()
    {
        Assert.Equal(3, CharacterCostumeTabView.NumberOf("cs_3"));
        // An id without a readable number gets the largest value and so sorts last within its
        // grade.
        Assert.Equal(int.MaxValue, CharacterCostumeTabView.NumberOf("broken"));
        var page = Host().characterCostumeTabView!;
        var shown = page.GetComponentsInChildren<CostumeItemUI>(true).Where(c => c.gameObject.activeInHierarchy && c != page.deatailItemUI).Select(c => c.CostumeData!.costume_id).ToList();
        // The expected order is built from the chart rows with show set to 1. Ids compare by
        // number, so cs_10 would come after cs_9, which a text comparison would not give.
        var expected = DataService.GetDataEnumerable<CostumeData>()!.Where(r => r.show == 1)
            .OrderBy(r => Manage.Utility.GetGradeWeight(r.grade)).ThenBy(r => CharacterCostumeTabView.NumberOf(r.costume_id)).Select(r => r.costume_id).ToList();
        Assert.Equal(expected, shown);
    }

    [Theory]
    [InlineData("../../secret")]
    [InlineData("/etc/passwd")]
    [InlineData("weapon_Costume_1")]
    public void A_sword_costume_picture_comes_only_from_a_plain_name(string costumeName)
    {
        GeneratedArt.Install();
        var row = new SwordCostumeData { costume_id = "sc_x", costume_name = costumeName, grade = "D", max_lv = 10 };
        var host = Host();
        host.MoveTab(Inventory.Costume.PageType.SwordCostume);
        var cell = host.swordCostumeTabView!.deatailItemUI as SwordCostumeItemUI;
        Assert.NotNull(cell);
        // Emptied first, so a picture left by the page's own drawing cannot pass for one loaded by
        // the refresh below.
        cell!.swordImage!.sprite = null;
        cell.Refresh(row, true);
        // The expectation follows the name rule itself: the cell must have a picture exactly when
        // IsSafeName accepts the name.
        bool plain = BackEnd.ResourceKey.IsSafeName(costumeName);
        Assert.Equal(plain, cell.swordImage.sprite != null);
    }

    [Fact]
    public void A_character_costume_cell_shows_its_figure()
    {
        GeneratedArt.Install();
        var page = Host().characterCostumeTabView!;
        var cell = (CostumeItemUI)page.deatailItemUI!;
        Assert.True(cell.preview!.gameObject.activeSelf, "no figure");
        Assert.NotNull(cell.preview.skeletonData);
    }
}
