using System.Collections;
using System.Globalization;
using BackEnd;
using E;
using Engine;
using S;

/// <summary>
/// The prizes of a draw, revealed line by line, with five draw-again buttons, a skip toggle kept per
/// gacha kind and an auto toggle that repeats a paid draw until it cannot be paid. It refuses to close
/// while a draw is asked for or running.
/// </summary>
public partial class GachaResultPopup : UIBase, IOpensWith<GachaResultPopup.Draw>
{
    public List<GachaButton> GachaButtons = new();
    /// <summary>The prize lines: only the lines in view have cells, so a draw of 1,000 builds a handful.</summary>
    public RecyclingListView? listView;
    public GameObject? go_Skip;
    public GameObject? go_Auto;
    public Text? diaText;
    public Action<ShopData, bool>? onGacha;
    public int index;
    public List<GachaResultLineData> dataList = new();
    public List<List<DropItemStruct>> itemStructsList = new();
    public bool sendingGachaPacket;
    public bool isDrawGacha;
    public List<ShopData> shopDatas = new();
    public List<DropItemStruct> resultItems = new();
    public ItemType gacha_type = ItemType.Equip;
    public bool isShowing;
    private Coroutine? coShow;

    /// <summary>One draw to show: the gacha's kind, its products (the buttons to draw again), the prizes, and the draw-again road.</summary>
    public readonly record struct Draw(ItemType Kind, List<ShopData> Products, List<DropItemStruct> Prizes, Action<ShopData, bool>? OnGacha);

    /// <summary>A fresh opening: the skip and auto marks reset, then the draw shows.</summary>
    public void Opened(Draw draw)
    {
        onGacha = draw.OnGacha;
        Init(draw.Kind, draw.Products, draw.Prizes);
    }

    /// <summary>The next draw while the popup stays shown: it is not opened again, so its marks carry on.</summary>
    public void ShowNext(Draw draw)
    {
        onGacha = draw.OnGacha;
        Refresh(draw.Kind, draw.Products, draw.Prizes);
    }

    public void Init(ItemType gacha_type, List<ShopData> shopDatas, List<DropItemStruct> resultItems)
    {
        UIUtil.SetActive(go_Skip, false);
        UIUtil.SetActive(go_Auto, false);
        sendingGachaPacket = false;
        Refresh(gacha_type, shopDatas, resultItems);
    }

    public void Refresh(ItemType gacha_type, List<ShopData> shopDatas, List<DropItemStruct> resultItems)
    {
        this.gacha_type = gacha_type;
        this.shopDatas = shopDatas;
        this.resultItems = resultItems;
        if (coShow != null) StopCoroutine(coShow);
        coShow = null;
        UIUtil.SetActive(go_Skip, GetSkip(gacha_type) == 1);
        if (gameObject.activeInHierarchy) coShow = StartCoroutine(CoShow());
        RefreshWealthUI();
        sendingGachaPacket = false;
    }

    public override void Refresh() => AppMaster.Instance?.RefreshWealthChanged();

    public void RefreshWealthUI()
    {
        RefreshButtons();
        UIUtil.SetText(diaText, (DataUtil.PlayerInfoData?.dia ?? 0).ToString("N0", CultureInfo.InvariantCulture));
    }

    private void RefreshButtons()
    {
        for (int i = 0; i < GachaButtons.Count; i++) GachaButtons[i].Refresh(i < shopDatas.Count ? shopDatas[i] : null, i == 0);
    }

    // Adds the lines at the bottom of the list one by one, each after the previous one has filled. With
    // skip on, the lines left are added together and only those in view are filled: a draw of 1,000
    // shows within the frame, the same as if each line had been added and scrolled to in turn.
    private IEnumerator CoShow()
    {
        isShowing = true;
        dataList.Clear();
        index = 0;
        listView?.Clear();
        itemStructsList.Clear();
        for (int i = 0; i < resultItems.Count; i += 4) itemStructsList.Add(resultItems.GetRange(i, Math.Min(4, resultItems.Count - i)));
        int next = 0;
        while (next < itemStructsList.Count && listView != null)
        {
            if (go_Skip != null && go_Skip.activeSelf)
            {
                var rest = new List<RecyclingListData>(itemStructsList.Count - next);
                while (next < itemStructsList.Count) rest.Add(NewLine(itemStructsList[next++], true));
                listView.InsertData(rest);
                listView.MoveToLastData();
                break;
            }
            var data = NewLine(itemStructsList[next++], false);
            listView.InsertData(data);
            listView.MoveTo(data.index, RecyclingListView.MoveToType.Bottom);
            // A line that got no cell (the list out of view) has nothing to wait for.
            if (listView.GetItem(data.index) == null) data.isSkipDirect = true;
            while (!data.isSkipDirect) yield return null;
        }
        // Lines not filled in view (added together, or scrolled away) show at once, without the flash, when scrolled to.
        foreach (var data in dataList)
        {
            data.isSkipDirect = true;
            data.isActiveEffect = false;
        }
        yield return new WaitForSeconds(0.5f);
        isShowing = false;
        coShow = null;
    }

    private GachaResultLineData NewLine(List<DropItemStruct> items, bool skip)
    {
        var data = new GachaResultLineData { items = items, isSkipDirect = skip, isActiveEffect = true, size = GachaResultLineUI.LineHeight };
        index++;
        dataList.Add(data);
        return data;
    }

    public override bool Shuts()
    {
        if (!isDrawGacha && !sendingGachaPacket) return true;
        MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText("noti_draw_gacha_ing"));
        return false;
    }

    public override void Close()
    {
        if (Shuts()) MainUI.Shuts(this);
    }

    public void OnClickGachaButton(int index)
    {
        if (isDrawGacha || sendingGachaPacket || isShowing)
        {
            MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText("noti_draw_gacha_ing"));
            return;
        }
        if (index < 0 || index >= GachaButtons.Count) return;
        StartCoroutine(CoDraw(index));
    }

    /// <summary>A save runs or an ad plays: a draw waits behind it.</summary>
    public static bool Busy() => (BackendConnection.Instance?.IsSync ?? false) || (AdsManager.Instance?.IsWatching ?? false);

    private IEnumerator CoDraw(int index)
    {
        isDrawGacha = true;
        bool waited = Busy();
        if (waited) WaitingUI.Open();
        while (isShowing) yield return null;
        while (Busy()) yield return null;
        if (waited) WaitingUI.Close();
        var button = GachaButtons[index];
        if (button.isAD && !button.isADWatchValid)
        {
            isDrawGacha = false;
            MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText("text_common_desc_lack_ad"));
            yield break;
        }
        Gacha(index);
        if (go_Auto == null || !go_Auto.activeSelf || index == 0)
        {
            isDrawGacha = false;
            yield break;
        }
        while (true)
        {
            while (isShowing || sendingGachaPacket) yield return null;
            while (Busy()) yield return null;
            yield return new WaitForSeconds(0.5f);
            if (!go_Auto.activeSelf) break;
            var product = button.shopData;
            if (product is null) break;
            if (product.cost_amount > 0)
            {
                var price = Shop.Utility.GetGachaPrice(product);
                bool ticketsGone = Shop.Utility.IsTicketCost(product.cost_value) && Manage.Utility.GetMyCurrencyAmount(product.cost_value) <= 0;
                if (ticketsGone || !Manage.Utility.CheckItemCount(product.cost_type, product.cost_value, price, true))
                {
                    MainUI.SimpleNotiUI?.Show(Manage.Extension.ToText("text_common_desc_lack_gold"));
                    break;
                }
            }
            Gacha(index);
        }
        isDrawGacha = false;
    }

    public void Gacha(int index)
    {
        if (index >= shopDatas.Count || onGacha is null) return;
        sendingGachaPacket = true;
        onGacha(shopDatas[index], index == 0);
    }

    public void OnSkipDirectButtonClick()
    {
        if (SkipKey(gacha_type) is null) return;
        int next = GetSkip(gacha_type) == 1 ? 0 : 1;
        SetSkip(gacha_type, next);
        UIUtil.SetActive(go_Skip, next == 1);
    }

    public void OnAutoButtonClick() => UIUtil.SetActive(go_Auto, go_Auto != null && !go_Auto.activeSelf);

    private static string? SkipKey(ItemType type) => type switch
    {
        ItemType.Gacha_Weapon => nameof(PlayerPrefs.SKIP_GACHA_WEAPON),
        ItemType.Gacha_EarRing => nameof(PlayerPrefs.SKIP_GACHA_EARRING),
        ItemType.Gacha_Ring => nameof(PlayerPrefs.SKIP_GACHA_RING),
        ItemType.Gacha_Relic => nameof(PlayerPrefs.SKIP_GACHA_RELIC),
        ItemType.Gacha_SkillCore => nameof(PlayerPrefs.SKIP_GACHA_CORE),
        _ => null,
    };

    /// <summary>The kind's skip setting (0 or 1).</summary>
    public static int GetSkip(ItemType type) => type switch
    {
        ItemType.Gacha_Weapon => PlayerPrefs.SKIP_GACHA_WEAPON,
        ItemType.Gacha_EarRing => PlayerPrefs.SKIP_GACHA_EARRING,
        ItemType.Gacha_Ring => PlayerPrefs.SKIP_GACHA_RING,
        ItemType.Gacha_Relic => PlayerPrefs.SKIP_GACHA_RELIC,
        ItemType.Gacha_SkillCore => PlayerPrefs.SKIP_GACHA_CORE,
        _ => 0,
    };

    private static void SetSkip(ItemType type, int value)
    {
        switch (type)
        {
            case ItemType.Gacha_Weapon: PlayerPrefs.SKIP_GACHA_WEAPON = value; break;
            case ItemType.Gacha_EarRing: PlayerPrefs.SKIP_GACHA_EARRING = value; break;
            case ItemType.Gacha_Ring: PlayerPrefs.SKIP_GACHA_RING = value; break;
            case ItemType.Gacha_Relic: PlayerPrefs.SKIP_GACHA_RELIC = value; break;
            case ItemType.Gacha_SkillCore: PlayerPrefs.SKIP_GACHA_CORE = value; break;
        }
    }

    protected override void OnEnable()
    {
        isShowing = false;
        if (AppMaster.Instance is { } app) app.wealthChanged += RefreshWealthUI;
    }

    protected override void OnDisable()
    {
        isShowing = false;
        isDrawGacha = false;
        if (coShow != null) StopCoroutine(coShow);
        coShow = null;
        if (AppMaster.Instance is { } app) app.wealthChanged -= RefreshWealthUI;
    }
}
