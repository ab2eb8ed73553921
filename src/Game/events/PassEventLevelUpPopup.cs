using System.Globalization;
using BackEnd;
using Engine;
using Manage;

/// <summary>Buys steps of an event pass for red diamonds: a count between one and the steps left, at a fixed price per step.</summary>
public sealed partial class PassEventLevelUpPopup : BasePopup, IOpensWith<PassEventPopup>
{
    public Text? currLevelText;
    public Text? nextLevelText;
    public Text? levelUpCostText;
    public Text? levelUpCountText;
    public Button? minusButton;
    public Button? plusButton;
    public Button? purchaseButton;
    public PassEventPopup? passEventPopup;
    public int levelUpCount = 1;
    public int maxLevelUpCount = 1;

    /// <summary>Binds the popup to the pass screen it buys steps for.</summary>
    public void Opened(PassEventPopup passPopup)
    {
        passEventPopup = passPopup;
        RefreshWealthUI();
    }

    public override void Init()
    {
        base.Init();
        levelUpCount = maxLevelUpCount = 1;
        Bind(minusButton, OnMinusButtonClick);
        Bind(plusButton, OnPlusButtonClick);
        Bind(purchaseButton, OnPurchaseButtonClick);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    public override void Refresh() => RefreshWealthUI();

    /// <summary>Redraws the counts and the price; closes itself once the last step is reached.</summary>
    public void RefreshWealthUI()
    {
        if (passEventPopup is not { } pass) return;
        int target = pass.TargetIndex;
        int left = PassEventRules.LevelsLeft(pass.CurPassRewardDataList, target);
        if (left <= 0)
        {
            Close();
            return;
        }
        maxLevelUpCount = left;
        levelUpCount = Math.Clamp(levelUpCount, 1, maxLevelUpCount);
        UIUtil.SetText(levelUpCountText, levelUpCount.ToString(CultureInfo.InvariantCulture));
        UIUtil.SetText(currLevelText, string.Format(CultureInfo.InvariantCulture, "LV.{0}", target + 1));
        UIUtil.SetText(nextLevelText, string.Format(CultureInfo.InvariantCulture, "LV.{0}", target + levelUpCount + 1));
        UIUtil.SetText(levelUpCostText, PassEventActions.LevelPrice(levelUpCount).ToString("N0", CultureInfo.InvariantCulture));
    }

    public void OnMinusButtonClick()
    {
        levelUpCount = Math.Max(levelUpCount - 1, 1);
        Refresh();
    }

    public void OnPlusButtonClick()
    {
        levelUpCount = Math.Min(levelUpCount + 1, maxLevelUpCount);
        Refresh();
    }

    /// <summary>Asks to confirm the red-diamond price, or offers the diamond shop when it is short.</summary>
    public void OnPurchaseButtonClick()
    {
        var price = PassEventActions.LevelPrice(levelUpCount);
        if (price <= 0)
        {
            HudScreens.ShowNotice(Extension.ToText(PassEventActions.NotForSale));
            return;
        }
        if (!Manage.Utility.CheckItemCount(E.ItemType.Currency, PassEventActions.RedDia, price, true))
        {
            EventDialogs.OfferDiamondShop(() =>
            {
                passEventPopup?.Close();
                Close();
            });
            return;
        }
        EventDialogs.Confirm(Extension.ToText("text_use_red_dia_check"), () => StartCoroutine(CoPurchaseButtonClick()));
    }

    /// <summary>Buys the chosen steps, saves, then redraws the pass and this popup.</summary>
    public System.Collections.IEnumerator CoPurchaseButtonClick()
    {
        if (passEventPopup is not { EventItem: { } e, EventGameDataUnit: { } record } pass)
        {
            BackEnd.Log.Error("eventPassItem is null");
            yield break;
        }
        var result = PassEventActions.BuyLevels(e, record, levelUpCount);
        if (!result.IsDone)
        {
            if (result.Refusal != Trade.ShortOfPrice) HudScreens.ShowNotice(Extension.ToText(result.Refusal!));
            yield break;
        }
        pass.Refresh();
        Init();
        Refresh();
    }
}
