using System.Globalization;
using BigInteger = System.Numerics.BigInteger;
using BackEnd;
using E;
using BackEnd.Class;
using Engine;
using Manage;

/// <summary>
/// The shop tab: the season's packages, each card with every reward it holds, bought several at once
/// when the wallet and the limit allow; they come by mail. The time left and the red diamonds held stand on top.
/// </summary>
public sealed class AnniversaryShopTabView : AnniversaryTabView
{
    public Text? remainTimeText;
    public Text? redDiaText;
    public Text? shopEventNameText;
    public RectTransform? content;
    public GameObject? cellTemplate;
    public ScrollRect? scrollRect;
    public readonly List<AnniversaryShopItemUI> list = new();
    public OptimizePool? pool;
    private Coroutine? timer;

    protected override string TextKey => "shop";

    protected override void Fill(AnniversaryInfoItem record, List<AnniversaryRowData> rows) { }

    public override void Init()
    {
        SetItems();
        RefreshWealthUI();
        RefreshTimer();
    }

    public override void Refresh()
    {
        SetItems();
        RefreshWealthUI();
    }

    /// <summary>One card per package row of the season, in chart order.</summary>
    public void SetItems()
    {
        list.Clear();
        if (content == null || popup?.anniversaryInfoItem is not { } record) return;
        if (pool != null) pool.Remove(content.gameObject);
        pool ??= OptimizePool.MakeOptimizePool(gameObject, cellTemplate, 3, 3);
        ShowTitles(record);
        foreach (var row in AnniversaryActions.ShopRows(record.season, AnniversaryActions.Shop))
        {
            if (pool?.AddChild<AnniversaryShopItemUI>(content) is not { } cell) continue;
            cell.popup = popup;
            cell.onPurchaseConfirm = PurchaseConfirm;
            cell.onGetPurchaseCount = GetPurchaseCount;
            cell.Refresh(row);
            list.Add(cell);
        }
    }

    public override void RefreshWealthUI() => UIUtil.SetText(redDiaText, (DataUtil.PlayerInfoData?.redDia ?? 0).ToString(CultureInfo.InvariantCulture));

    public void RefreshTimer()
    {
        if (timer != null) StopCoroutine(timer);
        timer = isActiveAndEnabled ? StartCoroutine(CoRemainTime(remainTimeText, null)) : null;
    }

    /// <summary>How many units of the row this season has bought.</summary>
    public BigInteger GetPurchaseCount(AnniversaryShopData row) =>
        popup?.anniversaryInfoItem is { } record ? AnniversaryLedger.Bought(record, row) : BigInteger.Zero;

    /// <summary>Buys <paramref name="count"/> units of the card's package; they come by mail.</summary>
    public void PurchaseConfirm(AnniversaryShopItemUI cell, int count)
    {
        if (cell.shopData is not { } good || popup?.anniversaryInfoItem is not { } record) return;
        // A price in red diamonds is paid only from the confirm of the question the player sees first.
        if (good.cost_value == PassEventActions.RedDia)
            EventDialogs.Confirm(Extension.ToText("text_use_red_dia_check"), () => Buy(record, good, count));
        else Buy(record, good, count);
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
        RefreshWealthUI();
        SetItems();
        return true;
    }

    /// <summary>The page: the title, the time left and the red diamonds held, and the package cards.</summary>
    internal static AnniversaryShopTabView BuildPage(RectTransform area)
    {
        var page = Build<AnniversaryShopTabView>(area, Anniversary.TabType.Shop, withList: false);
        var rt = (RectTransform)page.transform;
        page.shopEventNameText = page.titleText;
        page.remainTimeText = page.stateText;
        var wallet = UIKit.Node("RedDia", rt, Anchors.TopLeft, new Vector2(0f, -100f), new Vector2(360f, 44f));
        var icon = UIKit.Node("Icon", wallet, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(44f, 44f));
        UIKit.Image(icon, Color.white, Manage.Utility.GetSpriteItemIcon(ItemType.Currency, "redDia")).preserveAspect = true;
        page.redDiaText = UIKit.TextIn("Amount", wallet, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(60f, 0f), new Vector2(-60f, 0f), 28, Color.white, TextAnchor.MiddleLeft, bold: true);

        var list = UIKit.Fill("List", rt, 0f, 0f, 0f, 150f);
        var scroll = UIKit.VerticalScroll(list, 14f);
        page.scrollRect = scroll;
        page.content = scroll.content;
        var stack = scroll.content!.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = 14f;
        stack.childControlWidth = true;
        stack.childControlHeight = true;
        stack.childForceExpandWidth = true;
        stack.childForceExpandHeight = false;
        scroll.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        page.cellTemplate = AnniversaryShopItemUI.Build(rt).gameObject;
        return page;
    }
}
