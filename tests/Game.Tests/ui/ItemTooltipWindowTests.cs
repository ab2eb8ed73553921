/*
 * Opens a reward toast with one currency, taps its cell and checks the text of the tooltip that
 * appears. The item rows come from the game's own chart file, so the test judges the real
 * descriptions and not sample text. Setup and tap run inside WindowShots.Take, and the bubble is
 * read after the picture is taken.
 */
using E;
using Engine;
using S;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>A tapped reward cell's tooltip tells, in the player's language, what the shipped item is for.</summary>
[Collection("Game")]
public sealed class ItemTooltipWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public ItemTooltipWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("ENG", "equipCoin")]
    [InlineData("KOR", "gold")]
    public void A_tapped_currency_shows_its_own_description(string language, string currency)
    {
        CommonItemUI? cell = null;
        WindowShots.Take(_out, DataDir, $"tooltip-{currency}-{language}", () =>
        {
            WindowShots.BootScreens(language, new Color(0.22f, 0.35f, 0.3f));
            // The chart is loaded before ItemDataManager.Initialize, and the result is asserted
            // here so that a bad file fails at once and not later as a missing item.
            Assert.True(BackEnd.ChartParser.Load("ItemData", File.ReadAllText(Path.Combine(Application.contentRoot, "charts", "ItemData.json")), BackEnd.DataService.Instance).IsSuccess);
            BackEnd.DataService.Instance.AddGameData(typeof(BackEnd.PlayerInfoData), new BackEnd.PlayerInfoData());
            BackEnd.DataService.Instance.AddGameData(typeof(BackEnd.PlayerSubInfoData), new BackEnd.PlayerSubInfoData());
            ItemDataManager.Instance.Initialize();
            var toast = RewardToastUI.Open(new List<DropItemStruct> { new() { item_type = ItemType.Currency, item_value = currency, item_amount = 1200 } }, false, false, "")!;
            Loop.Step(3);
            cell = ((RewardToastLineUI)toast.infiniteScroll!.GetItem(0)!).itemUIs[0].commonItemUI!;
            UiProbe.Tap(Loop, cell);
        }, 540, 960);
        var bubble = MainUI.TooltipUI!.FirstBubble();
        Assert.NotNull(bubble);
        var attachment = bubble!.GetComponentInChildren<Tooltip.Attachment>()!;
        string desc = attachment.label_Desc!.text;
        // Compares with the text looked up through the item's own description id, so a text
        // belonging to another item fails.
        Assert.Equal(Manage.Extension.ToText(ItemDataManager.Get(ItemType.Currency, currency)!.item_desc_id), desc);
        // Turns down filler that just names the item: its name followed by "입니다" in Korean, or a
        // sentence starting with "This is " in English.
        Assert.DoesNotContain(attachment.label_Name!.text + "입니다", desc);
        Assert.False(desc.StartsWith("This is ", StringComparison.Ordinal), desc);
        // Name and description are checked together, so a name left in the other language fails
        // too.
        Assert.Empty(LanguageCheck.Foreign(attachment.label_Name.text + " " + desc, language));
    }
}
