/*
 * Ties the draw buttons to RelicActions, which supplies counts and costs and carries out the draw,
 * and keeps their look in step with the player's dia. Init sets handlers and labels; Refresh
 * repeats only what follows the balance. Buttons are numbered from 1 towards RelicActions while
 * the arrays start at 0, so every crossing between them shifts by one.
 */
using System.Globalization;
using BackEnd;
using Engine;
using Manage;
using Shop;

/// <summary>The new-relic gacha: five draw sizes for dia (of the three large ones only the largest affordable shows) over a relic page of its own.</summary>
public sealed partial class NewRelicPopup : BasePopup
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);

    public RelicTabView? relicTabView;
    public Text?[] countTexts = new Text?[RelicActions.ButtonCount];
    public Text?[] costTexts = new Text?[RelicActions.ButtonCount];
    public GameObject?[] buttonObjs = new GameObject?[RelicActions.ButtonCount];
    public Button?[] buttons = new Button?[RelicActions.ButtonCount];

    public GameObject? gacha3ButtonObj => buttonObjs[2];
    public GameObject? gacha4ButtonObj => buttonObjs[3];
    public GameObject? gacha5ButtonObj => buttonObjs[4];

    public override void Init()
    {
        base.Init();
        if (relicTabView != null)
        {
            relicTabView.gameObject.SetActive(true);
            relicTabView.Init();
        }
        for (int i = 0; i < RelicActions.ButtonCount; i++)
        {
            // A copy per pass, since the lambda captures the variable: capturing i would leave
            // every button with the loop's final value.
            int button = i + 1;
            buttons[i].Rebind(() => GachaButtonClick(button));
            UIUtil.SetText(countTexts[i], Extension.SafeFormat(Extension.ToText("text_shop_gacha_desc_2"), RelicActions.DrawCount(button)));
            UIUtil.SetText(costTexts[i], RelicActions.DrawCost(button).ToString("N0", CultureInfo.InvariantCulture));
        }
        RefreshButtonState();
        RefreshWealthUI();
    }

    public override void Refresh()
    {
        base.Refresh();
        relicTabView?.Refresh();
        RefreshButtonState();
        RefreshWealthUI();
    }

    public void RefreshButtonState()
    {
        int shown = RelicActions.LargeButtonShown(DataUtil.PlayerInfoData?.dia ?? 0);
        // Buttons 1 and 2 are never touched here. With shown at 4, buttonObjs[3] turns on while
        // [2] and [4] turn off.
        for (int b = 3; b <= RelicActions.ButtonCount; b++) UIUtil.SetActive(buttonObjs[b - 1], b == shown);
    }

    public void RefreshWealthUI()
    {
        int dia = DataUtil.PlayerInfoData?.dia ?? 0;
        // A balance equal to the cost still counts as affordable; missing player data counts as 0
        // dia.
        for (int i = 0; i < RelicActions.ButtonCount; i++) UIUtil.SetColor(costTexts[i], dia >= RelicActions.DrawCost(i + 1) ? Color.white : Red);
    }

    public void GachaButtonClick(int type)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        var result = RelicActions.Draw(main, type, GachaRandom.Unseeded(), out var merged);
        if (!result.IsDone)
        {
            if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText(result.Refusal!));
            return;
        }
        RewardToastUI.Open(merged);
        relicTabView?.CheckExistSellRelic();
        // Runs after the draw, so the large button and the cost colours are worked out from the
        // balance it left.
        Refresh();
    }

    public void OnProbButtonClick() => Popups.Open<RelicProbPopup, int>(RelicActions.GachaLevel);
}
