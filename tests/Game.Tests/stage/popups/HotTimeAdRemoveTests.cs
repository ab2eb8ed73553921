using BackEnd;
using BackEnd.Class;
using E;
using Engine;

namespace Game.Tests.UI;

/// <summary>The hot-time popup's ad-removal button follows whether the ad-removal product can still be bought.</summary>
public sealed class HotTimeAdRemoveTests : UiTestBase
{
    private readonly PlayerSubInfoData sub = new();

    public HotTimeAdRemoveTests()
    {
        EnterScene(SceneType.Game);
        AppTimer.Initialize();
        DataService.Instance.AddGameData(typeof(PlayerSubInfoData), sub);
    }

    [Theory]
    [InlineData(false, 1, -1, false, false)] // no such product
    [InlineData(true, -1, 7, false, true)]   // no limit: always for sale
    [InlineData(true, -1, 0, true, true)]    // no limit wins over the unavailable mark
    [InlineData(true, 1, -1, false, true)]   // never bought: no record counts as 0
    [InlineData(true, 2, 1, false, true)]    // below the limit
    [InlineData(true, 1, 1, false, false)]   // at the limit
    [InlineData(true, 2, 1, true, false)]    // below the limit but marked unavailable
    public void The_ad_removal_button_shows_while_the_product_can_still_be_bought(bool exists, int limit, int count, bool invalid, bool shown)
    {
        const string id = TimedButtonRules.AdRemoveProductId;
        if (exists) Add(new ShopData { key = id, name_text_id = "광고 제거", purchase_limit = limit });
        if (count >= 0) sub.AddShopItem(new ShopItem { id = id, cnt = count });
        if (invalid) sub.invalid.Add(id);

        var popup = Popups.Open<HotTimePopup>()!;
        Assert.Equal(shown, popup.adRemoveButton!.gameObject.activeSelf);
        Assert.Equal(shown, ShopRules.IsBuyable(id, sub));
    }

    [Fact]
    public void The_ad_removal_button_closes_the_popup_and_the_back_key_runs_its_callback_once()
    {
        var popup = Popups.Open<HotTimePopup>()!;
        popup.OnAdRemoveButtonClick(); // no game HUD is shown: nothing to offer, the popup still closes
        Assert.False(popup.isActive);

        Popups.Open<HotTimePopup>();
        int called = 0;
        popup.callback = () => called++;
        PressBack();
        Assert.False(popup.isActive);
        Popups.Open<HotTimePopup>()!.Close();
        Assert.Equal(1, called);
        AssertNoErrorLogged();
    }
}
