using System.Collections;
using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Manage;

/// <summary>
/// Sells charges of the current raid type for red diamonds: each charge bought this week raises the week's
/// cap of raid coins by one more allowance. A purchase is saved at once, and its notice follows only a
/// save that went through.
/// </summary>
public sealed partial class BossRaidChargePopup : WealthPopup
{
    public const string SuccessNotice = "noti_boss_charge_success";

    public Text? productDescText;
    public Text? eventCoinText;
    public Text? chargeCostText;
    public GameObject? goMax;
    public Button? purchaseButton;
    public int bossRaidMaxWeekCoin;
    public int bossRaidMaxChargeCount;
    public int bossRaidBaseChargeCost;
    public int curChargeCount;
    public int remainChargeCount;
    public BigInteger chargeCost;

    /// <summary>A purchase is being saved: a second press waits for it.</summary>
    public bool isPurchasing;

    public override void Init()
    {
        base.Init();
        string type = BossRaidPopup.RaidType;
        bossRaidMaxWeekCoin = BossRaid.Utility.GetBossRaidMaxWeekCoin(type);
        bossRaidMaxChargeCount = BossRaid.Utility.GetBossRaidMaxChargeCount(type);
        bossRaidBaseChargeCost = BossRaid.Utility.GetBossRaidBaseChargeCost(type);
        curChargeCount = BossRaid.Utility.GetBossRaidChargeCount(type);
        chargeCost = RaidActions.ChargeCost(type);
        remainChargeCount = RaidActions.ChargesLeft(type);
        UIUtil.SetText(productDescText, Extension.SafeFormat(Extension.ToText("text_br1_charge_desc"),
            bossRaidMaxWeekCoin, bossRaidBaseChargeCost, Math.Max(remainChargeCount, 0), bossRaidMaxChargeCount));
        UIUtil.SetText(chargeCostText, chargeCost.ToString("N0", CultureInfo.InvariantCulture));
        UIUtil.SetActive(goMax, remainChargeCount < 1);
        RefreshWealthUI();
    }

    /// <summary>The player's red diamonds.</summary>
    public override void RefreshWealthUI() =>
        UIUtil.SetText(eventCoinText, (DataUtil.PlayerInfoData?.redDia ?? 0).ToString("N0", CultureInfo.InvariantCulture));

    /// <summary>The purchase button: the cap and the price are tested, then the player confirms.</summary>
    public void OnPurchaseButtonClick()
    {
        if (isPurchasing) return;
        string type = BossRaidPopup.RaidType;
        if (RaidActions.ChargesLeft(type) < 1)
        {
            HudScreens.ShowNotice(Extension.ToText(RaidActions.AtMaxCharge));
            return;
        }
        if (!Manage.Utility.CheckItemCount(ItemType.Currency, RaidActions.ChargeCurrency, RaidActions.ChargeCost(type))) return;
        var dialog = MessagePopup.Open(false);
        if (dialog == null) return;
        dialog.SetTextTitle(Extension.ToText("text_common_alert"))
            .SetTextDesc(Extension.ToText("text_use_red_dia_check"))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(() => StartCoroutine(CoPurchaseButtonClick()));
    }

    /// <summary>The confirmed purchase: tested again, bought, saved and waited for; the notice only when the save went through.</summary>
    public IEnumerator CoPurchaseButtonClick()
    {
        if (isPurchasing) yield break;
        string type = BossRaidPopup.RaidType;
        var bought = ActionResult.Done;
        bool saved = false;
        isPurchasing = true;
        yield return RaidActions.CoChargeAndSave(type, (result, ok) => { bought = result; saved = ok; });
        isPurchasing = false;
        if (!bought.IsDone)
        {
            // The wallet has shown the shortage notice naming the red diamonds; the cap needs its own.
            if (bought.Refusal == RaidActions.AtMaxCharge) HudScreens.ShowNotice(Extension.ToText(RaidActions.AtMaxCharge));
            yield break;
        }
        if (saved) HudScreens.ShowNotice(Extension.ToText(SuccessNotice));
        else BossRaid.Log.Warning("[{0}] the charge was not saved now; the server connection keeps it for its next save", type);
        AppMaster.Instance?.RefreshWealthChanged();
        Init();
    }
}
