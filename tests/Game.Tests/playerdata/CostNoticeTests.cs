using E;
using Game.Tests.UI;
using Utility = Manage.Utility;

namespace Game.Tests.PlayerData;

/// <summary>A cost the player cannot pay tells them so on screen, unless the caller asked for silence.</summary>
public sealed class CostNoticeTests : UiTestBase
{
    [Fact]
    public void ARefusedCost_ShowsTheShortageNotice_OnlyWhenAsked()
    {
        var (main, _) = PlayerDataTestBase.NewRows();
        main.gold = 100;

        Assert.True(Utility.CheckItemCount(ItemType.Currency, "gold", 100));
        Assert.False(Utility.CheckItemCount(ItemType.Currency, "gold", 101, false));
        Assert.Null(UiProbe.LastNotice());

        Assert.False(Utility.CheckItemCount(ItemType.Currency, "gold", 101));
        Assert.Equal(Manage.Extension.ToText("text_common_desc_lack_gold"), UiProbe.LastNotice());
        Assert.NotEqual("text_common_desc_lack_gold", UiProbe.LastNotice());
    }
}
