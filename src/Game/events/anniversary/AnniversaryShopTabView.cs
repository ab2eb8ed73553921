using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using BackEnd.Class;
using Manage;

/// <summary>The shop tab: the season's packages, bought several at once when the wallet and the limit allow; they come by mail.</summary>
public sealed class AnniversaryShopTabView : AnniversaryTabView
{
    protected override string TextKey => "shop";

    protected override void Fill(AnniversaryInfoItem record, List<AnniversaryRowData> rows)
    {
        foreach (var good in AnniversaryActions.ShopRows(record.season, AnniversaryActions.Shop))
        {
            var first = default(S.DropItemStruct);
            foreach (var line in ChartRows<ShopPackageData>.Get())
                if (line.key == good.reward_value) { first = new S.DropItemStruct { item_type = line.reward_type, item_value = line.reward_value, item_amount = line.reward_amount }; break; }
            var left = AnniversaryLedger.Left(record, good);
            rows.Add(new AnniversaryRowData
            {
                key = good.Key, reward = first, name = Extension.ToText(good.name_id), buttonTextId = "text_common_buy",
                progress = Extension.SafeFormat(Extension.ToText("text_ann_shop_count_desc"), good.limit_count, left, good.limit_count)
                    + "   " + good.cost_amount.ToString("N0", CultureInfo.InvariantCulture),
                done = left <= 0,
                onClick = () => Confirm(record, good),
            });
        }
    }

    protected override string StateLine(AnniversaryInfoItem record) =>
        (DataUtil.PlayerInfoData?.redDia ?? 0).ToString(CultureInfo.InvariantCulture);

    // More than one affordable: the count is chosen first.
    private bool Confirm(AnniversaryInfoItem record, AnniversaryShopData good)
    {
        var max = AnniversaryActions.MaxBulk(record, good);
        if (max > 1 && Popups.Open<SelectCountPopup, SelectCountPopup.Args>(new((int)BigInteger.Min(max, int.MaxValue), n => Asked(record, good, n))) is { } count)
        {
            count.SetTextDesc(Extension.ToText("text_sell_count_desc")).SetTextButtonDesc(Extension.ToText("text_common_buy"));
            return true;
        }
        return Asked(record, good, 1);
    }

    // A price in red diamonds is paid only from the confirm of the question the player sees first.
    private bool Asked(AnniversaryInfoItem record, AnniversaryShopData good, int count)
    {
        if (good.cost_value != PassEventActions.RedDia) return Buy(record, good, count);
        EventDialogs.Confirm(Extension.ToText("text_use_red_dia_check"), () => Buy(record, good, count));
        return true;
    }

    /// <summary>Buys <paramref name="count"/> units of a package row.</summary>
    public bool Buy(AnniversaryInfoItem record, AnniversaryShopData good, int count)
    {
        var result = AnniversaryActions.BuyPackage(record, good, count, receipt);
        if (!result.IsDone)
        {
            Notice(result);
            return false;
        }
        HudScreens.ShowNotice("<color=yellow>" + Extension.ToText(good.name_id) + "</color> " + Extension.ToText("text_popup_message_desc_12"));
        SoundManager.PlaySFX(SFXType.sfx_button_success_2);
        popup?.CheckDots();
        AppMaster.Instance?.RefreshWealthChanged();
        Rebuild(record);
        return true;
    }
}
