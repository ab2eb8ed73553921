/*
 * Checks the countdown, the close rules and the product labels of the game's own ad popup in
 * simulated time. The constructor prepares the scene, the generated art and the item rows, and
 * each test adds the product row with its own price before it opens the popup, which takes its
 * labels from that row. Run then moves time forward, and the tests read the labels and the finish
 * flag.
 */
using System.Numerics;
using E;
using Engine;

namespace Game.Tests.UI;

/// <summary>The game's own ad: the ad-free product, the 20 to 1 countdown in real time, and a close that pays once.</summary>
public sealed class CustomAdsPopupTests : UiTestBase
{
    public CustomAdsPopupTests()
    {
        EnterScene(SceneType.Game);
        GeneratedArt.Install();
        AddItemRows();
    }

    private static void AddProduct(string costValue, long price) => Add(new ShopData
    {
        key = CustomAdsPopup.ProductId, name_text_id = "text_shop_name_P_AD_REMOVE", sub_desc_text_id = "text_shop_sub_desc_P_AD_REMOVE", iap_efficiency = "500",
        cost_type = ItemType.Currency, cost_value = costValue, cost_amount = new BigInteger(price), purchase_limit = 1,
    });

    /// <summary>
    /// A missing component counts as hidden. activeSelf looks at the object's own switch, so an
    /// inactive parent does not make it hidden here.
    /// </summary>
    private bool Hidden(Component? c) => c == null || !c.gameObject.activeSelf;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a paused game (time scale 0) must not hold the ad open for ever
    public void The_count_starts_at_20_refuses_to_close_early_and_lets_the_player_close_after_19_seconds(float timeScale)
    {
        AddProduct("dia", 5000);
        Time.timeScale = timeScale;
        int paid = 0;
        Assert.True(CustomAdsPopup.OpenForReward(() => paid++));
        var popup = MainUI.FindActiveUI<CustomAdsPopup>()!;
        Assert.Equal("20", popup.timeText!.text);
        Assert.True(Hidden(popup.closeButton));

        // After 9.5 s there are 10.5 left and the label shows 10: the fraction is dropped, not
        // rounded up.
        Run(9.5f);
        Assert.Equal("10", popup.timeText.text);
        // The button handler, the back key and a direct Close are tried in turn; none may close
        // the popup or pay before the count is over.
        popup.OnCloseButtonClick();
        PressBack();
        popup.Close();
        Assert.True(popup.isActive);
        Assert.Equal(0, paid);

        // 9.5 + 9.3 = 18.8 s, just short of the limit, with 1.2 left shown as "1". The next 0.4 s
        // makes 19.2 and passes the 19 s mark, where the close button replaces the number.
        Run(9.3f);
        Assert.False(popup.isFinishAd);
        Assert.Equal("1", popup.timeText.text);
        Run(0.4f);
        Assert.True(popup.isFinishAd);
        Assert.True(Hidden(popup.timeText));
        Assert.False(Hidden(popup.closeButton));

        popup.closeButton!.onClick.Invoke();
        // A second close on the popup that has just closed must not pay again, so the count stays
        // at 1.
        popup.OnCloseButtonClick();
        Assert.False(popup.isActive);
        Assert.Equal(1, paid);
        AssertNoErrorLogged();
    }

    [Fact]
    public void It_shows_the_ad_free_product_and_each_opening_counts_from_20_again()
    {
        AddProduct("dia", 1234567);
        var popup = Popups.Open<CustomAdsPopup>()!;
        Assert.Equal("광고 제거", popup.label_ProductName!.text);
        Assert.Equal("모든 광고를 건너뛰고 보상을 바로 받아요", popup.label_ProductDesc!.text);
        Assert.Equal(Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_shop_purcharse_desc_10"), "500"), popup.label_ProductEfficiency!.text);
        Assert.Contains("500", popup.label_ProductEfficiency.text);
        Assert.Equal("1,234,567", popup.label_ProductPrice!.text);
        Assert.False(Hidden(popup.sprite_ProductPriceIcon));
        Assert.NotNull(popup.sprite_ProductPriceIcon!.sprite);

        Run(20f);
        Assert.True(popup.isFinishAd);
        popup.OnCloseButtonClick();
        // The language changes between two openings. The asserts below read the first popup
        // variable, so they hold only if the reopened popup is the same object with its labels,
        // count and close button set anew.
        Manage.Extension.language = "ENG";
        Popups.Open<CustomAdsPopup>();
        Assert.False(popup.isFinishAd);
        Assert.Equal("20", popup.timeText!.text);
        Assert.True(Hidden(popup.closeButton));
        Assert.Equal("Remove Ads", popup.label_ProductName.text);
        Assert.Equal("Skip every ad and get the rewards right away", popup.label_ProductDesc.text);
    }

    [Fact]
    public void A_price_in_a_currency_without_an_icon_hides_the_icon()
    {
        // The price must still be shown when its currency has no icon; just the icon goes.
        AddProduct("unknown_coin", 900);
        var popup = Popups.Open<CustomAdsPopup>()!;
        Assert.True(Hidden(popup.sprite_ProductPriceIcon));
        Assert.Equal("900", popup.label_ProductPrice!.text);
    }
}
