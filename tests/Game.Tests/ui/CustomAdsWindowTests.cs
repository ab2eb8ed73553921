/*
 * Draws the game's own ad in a real window, once in portrait in Korean and once in landscape in
 * English, and checks both the labels and the pixels. Build sets up the scene inside
 * WindowShots.Take and leaves the popup in a captured variable. After the settle frames, the test
 * reads that popup's texts and counts coloured pixels in the picture Take returns.
 */
using System.Numerics;
using E;
using Engine;
using Engine.Desktop;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>The game's own ad in a window: the ad-free product with its value and price, and the countdown.</summary>
[Collection("Game")]
public sealed class CustomAdsWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public CustomAdsWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("KOR", 540, 960, "광고 제거 상품", "광고 제거")]
    [InlineData("ENG", 960, 540, "Ad-free offer", "Remove Ads")]
    public void The_own_ad_shows_the_product_and_its_countdown(string language, int width, int height, string title, string product)
    {
        CustomAdsPopup? popup = null;
        // Order matters here: the language is set before the popup writes its texts, and the item
        // and shop rows are added before the popup that shows them opens.
        void Build()
        {
            WindowShots.BootBasics().backgroundColor = new Color(0.2f, 0.24f, 0.32f);
            Manage.Extension.language = language;
            UiTestBase.LoadChartTexts();
            DeclaredTemplates.Register();
            var data = BackEnd.DataService.Instance;
            // Its item_value "dia" matches the product's cost_value below, which ties the price to
            // this currency's icon.
            data.AddData(typeof(ItemData), new ItemData { item_id = "currency_dia", item_type = ItemType.Currency, item_value = "dia", item_name_id = "text_item_name_Currency_dia", icon = "icon_dia", icon_atlas_type = AtlasType.Game });
            ItemDataManager.Instance.Initialize();
            data.AddData(typeof(ShopData), new ShopData
            {
                key = CustomAdsPopup.ProductId, name_text_id = "text_shop_name_P_AD_REMOVE", sub_desc_text_id = "text_shop_sub_desc_P_AD_REMOVE",
                iap_efficiency = "500", cost_type = ItemType.Currency, cost_value = "dia", cost_amount = new BigInteger(5000), purchase_limit = 1,
            });
            MainUI.Create();
            popup = Popups.Open<CustomAdsPopup>();
        }
        try
        {
            var img = WindowShots.Take(_out, DataDir, $"custom-ads-{language}_{width}x{height}", Build, width, height, settleFrames: 20);
            Assert.Equal(title, popup!.transform.GetComponentsInChildren<Text>(true).First(t => t.name == "Title").text);
            Assert.Equal(product, popup.label_ProductName!.text);
            Assert.Equal("5,000", popup.label_ProductPrice!.text);
            Assert.Contains("500", popup.label_ProductEfficiency!.text);
            // The 20 settle frames have used up part of the first second, and a fraction is
            // dropped, so the count has already gone from 20 to 19 and the close button is still
            // hidden.
            Assert.Equal("19", popup.timeText!.text);
            Assert.False(popup.closeButton!.gameObject.activeSelf);
            // The colour tests are loose ranges, since smoothed edges blend with the background:
            // (230, 190, 100) counts as gold and (200, 60, 60) as red.
            static bool Gold((byte r, byte g, byte b) c) => c.r > 220 && c.g > 180 && c.b < 150;
            static bool Red((byte r, byte g, byte b) c) => c.r > 180 && c.g < 80 && c.b < 90;
            // The pixel counts are low floors. They prove that the name and the badge were drawn
            // at all, not their exact shape.
            Assert.True(img.Count(0, 0, width, height, Gold) > 30, "no gold product name");
            Assert.True(img.Count(0, 0, width, height, Red) > 200, "no red ad badge");
            Assert.True(img.DistinctColours() > 20, $"only {img.DistinctColours()} colours");
        }
        finally
        {
            // The language is static and would carry over into later tests, so it is put back even
            // when an assert fails.
            Manage.Extension.language = "KOR";
        }
    }
}
