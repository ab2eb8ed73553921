using BackEnd;
using BackEnd.Class;
using Engine;
using Game.Tests.UI;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests;

/// <summary>The shop's costume tab: its products three to a line of a recycling list, the owned costume sold out and last, a card bought by tap.</summary>
public sealed class ShopCostumeTabTests : FlowTestBase
{
    [Fact]
    public void Costumes_come_three_to_a_line_the_owned_one_last_and_a_card_buys_its_costume()
    {
        EnterWithAttendanceTaken(row => row.costumeCoin = 5000);
        var sub = DataUtil.PlayerSubInfoData!;
        sub.AddSwordCostumeItem(new CostumeItem { id = "sc_2" });

        var shop = Popups.Open<ShopPopup>()!;
        Loop.Step(20);
        UiProbe.Tap(Loop, shop.tabGroupUI!.Get((int)Shop.TabType.COSTUME)!);
        Loop.Step(3);
        var tab = (ShopCostumeTabView)shop.GetPage(Shop.TabType.COSTUME)!;
        // Five products by priority: a line of three and a line of two.
        Assert.Equal(new[] { 3, 2 }, tab.dataList.Select(l => l.items.Count));
        Assert.Equal("COSTUME_SC_2", tab.dataList[1].items[0].key);
        var lines = tab.listView!.items.OfType<ShopProductCostumeLineUI>().Where(l => l.gameObject.activeSelf).OrderBy(l => l.itemData!.index).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal(new[] { 3, 2 }, lines.Select(l => l.itemUIList.Count(c => c.gameObject.activeSelf)));
        var owned = lines[1].itemUIList[0];
        Assert.True(owned.isSoldOut && owned.go_SoldOut!.activeSelf, "an owned costume is sold out");
        Assert.False(lines[0].itemUIList[0].isSoldOut);

        // The first card's button leads to the purchase, which gives the costume and sells the card out.
        var first = lines[0].itemUIList[0];
        var bought = first.shopData!.key;
        string costume = first.shopData!.reward_value;
        UiProbe.Tap(Loop, first.button_Purchase!);
        var purchase = WaitFor<ShopPurchasePopup>(Loop);
        UiProbe.Tap(Loop, purchase.button_Purchase!);
        Loop.RunUntil(() => sub.GetCostumeItem(costume) is not null, maxSeconds: 10f);
        MainUI.FindActiveUI<RewardToastUI>()?.Close();
        Loop.Step(5);
        // Its units used up, the bought product moves behind every product still for sale.
        Assert.Equal(bought, tab.dataList[^1].items[^1].key);
        AssertNoErrorLogged();
    }
}
