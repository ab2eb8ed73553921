using E;
using Game.Tests.PlayerData;
using Game.Tests.UI;
using Utility = Manage.Utility;

namespace Game.Tests;

/// <summary>The price check refuses what names no currency and says which currency or item is short.</summary>
public sealed class ShopCostCheckTests : UiTestBase
{
    [Fact]
    public void AnUnknownCurrencyIsRefused_AndTheShortageNoticeNamesWhatIsShort()
    {
        AddItemRows();
        var (main, _) = PlayerDataTestBase.NewRows();
        main.dia = 5;

        Assert.False(Utility.CheckItemCount(ItemType.Currency, "diaa", 1, false));
        Assert.True(Logged("'diaa' is no currency"));
        Logs.Clear();

        Assert.False(Utility.CheckItemCount(ItemType.Currency, "dia", 6));
        string name = Utility.GetStringItemName(ItemType.Currency, "dia");
        Assert.False(string.IsNullOrEmpty(name));
        Assert.Equal(Manage.Extension.SafeFormat(Manage.Extension.ToText("text_common_desc_lack_item"), name), UiProbe.LastNotice());
        // An item cost is checked against the holdings too.
        Assert.False(Utility.CheckItemCount(ItemType.Equip, "weapon_D", 1, false));
    }
}
