using E;
using Engine;
using S;

namespace Game.Tests.UI;

/// <summary>The reward preview: one pooled cell per reward, rate and name hidden, cells handed back on each refresh.</summary>
public sealed class RewardPreivewUITests : UiTestBase
{
    public RewardPreivewUITests()
    {
        EnterScene(SceneType.Game);
        AddItemRows();
    }

    private static List<DropItemStruct> Rewards(int count)
    {
        string[] grades = { "D", "C", "B", "A", "S", "R", "L", "M" };
        var list = new List<DropItemStruct>();
        for (int i = 0; i < count; i++)
        {
            var line = i % 3 == 0 ? Line(ItemType.Currency, "gold", 1000 + i) : Line(ItemType.Equip, "weapon_" + grades[i % grades.Length], 1);
            line.drop_rate = 12.5f; // a rate the cell would show on its own
            list.Add(line);
        }
        return list;
    }

    [Fact]
    public void A_refresh_shows_a_cell_per_reward_in_order_without_rate_or_name()
    {
        var rewards = Rewards(10);
        var popup = RewardPreivewUI.Open(rewards)!;
        Assert.NotNull(popup);
        Assert.Same(popup, MainUI.FindActiveUI<RewardPreivewUI>());
        var cells = popup.ShownCells();
        Assert.Equal(rewards.Select(r => (r.item_type, r.item_value)), cells.Select(c => (c.ItemStruct.item_type, c.ItemStruct.item_value)));
        Assert.All(cells, c =>
        {
            Assert.False(c.rateText!.gameObject.activeSelf);
            Assert.False(c.nameText!.gameObject.activeSelf);
        });
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_shorter_list_gives_the_extra_cells_back_and_an_empty_one_shows_none()
    {
        var popup = RewardPreivewUI.Open(Rewards(10))!;
        var first = popup.ShownCells();
        Assert.Equal(10, popup.content!.childCount);

        popup.Refresh(Rewards(3));
        Assert.Equal(3, popup.content.childCount); // no stray cell left under the list
        var again = popup.ShownCells();
        Assert.Equal(3, again.Count);
        Assert.All(again, c => Assert.Contains(c, first)); // the same cells, taken back from the pool
        Assert.Equal(13, popup.pool!.freeCount); // 8 made, grown by 8 for the tenth, 3 out

        popup.Close();
        popup = RewardPreivewUI.Open(new List<DropItemStruct>())!;
        Assert.Equal(0, popup.content!.childCount);
        Assert.Empty(popup.ShownCells());
        Assert.Same(popup, RewardPreivewUI.Open(null));
        Assert.Equal(0, popup.content.childCount);
        AssertNoErrorLogged();
    }
}
