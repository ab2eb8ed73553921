using System.Numerics;
using E;
using Engine;
using Manage;

/// <summary>
/// A cell of an exchange list: the reward cell and name, the exchanges left, the cost, the lock and owned
/// covers, and the button that exchanges once a press and again while held (game time, one driver).
/// A shop says where its goods, limits and covers come from and which action makes one exchange.
/// </summary>
public abstract partial class ExchangeItemUI : RecyclingListItem
{
    /// <summary>The colour of a count with exchanges left.</summary>
    public static readonly Color CountLeft = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>The colour of a used-up count or a cost the wallet cannot pay.</summary>
    public static readonly Color Short = new(1f, 0f, 0f, 1f);

    public CommonItemUI? commonItemUI;
    public Text? rewardItemNameText;
    public Text? exchangeCountText;
    public Text? exchangeText;
    public Text? needCostText;
    public GameObject? goLock;
    public GameObject? goComplete;
    public bool isRemainExchangeCount;
    public bool isEnoughCoin;

    private HoldDriver? hold;
    private HoldDriver Hold => hold ??= new HoldDriver(this, ExchangeOnce, HoldCadence.Steady, HoldClock.Scaled);

    /// <summary>The hold in progress, for the tests and the close.</summary>
    public HoldDriver? Holding => hold;

    public bool IsHolding => hold?.IsHolding == true;

    /// <summary>How often a hold ended with its one refresh.</summary>
    public int HoldRefreshes => hold?.Refreshes ?? 0;

    /// <summary>Whether the cell shows a good.</summary>
    protected abstract bool HasGood { get; }

    /// <summary>The text id told when no exchange is left.</summary>
    protected virtual string NoneLeftText => "text_popup_message_desc_10";

    /// <summary>Takes the list's data for this cell.</summary>
    protected abstract void Bind(RecyclingListData data);

    /// <summary>The reward, the covers, then the counts and the cost.</summary>
    public abstract void Refresh();

    public override void UpdateData(RecyclingListData data)
    {
        Bind(data);
        Refresh();
    }

    /// <summary>One exchange through the shop's action; false when refused.</summary>
    protected abstract bool ExchangeOnce();

    /// <summary>The counts, the cost and their colours, from the ledger and the wallet as they are now.</summary>
    public abstract void RefreshWealthUI();

    /// <summary>Tells the player the cost cannot be paid.</summary>
    protected abstract void TellShort();

    /// <summary>Starts exchanging, or says why it cannot; nothing under the lock or the owned cover.</summary>
    public void OnPointerDown()
    {
        if (!HasGood || IsCovered) return;
        RefreshWealthUI();
        if (!isRemainExchangeCount)
        {
            HudScreens.ShowNotice(Extension.ToText(NoneLeftText));
            return;
        }
        if (!isEnoughCoin)
        {
            TellShort();
            return;
        }
        Hold.Down();
    }

    public void OnPointerUp() => hold?.Up();

    /// <summary>Ends a hold without its refresh (the list closing or the cell recycled).</summary>
    public void StopHold() => hold?.Stop();

    protected override void OnDisable()
    {
        hold?.Stop();
        base.OnDisable();
    }

    private bool IsCovered => (goLock != null && goLock.activeSelf) || (goComplete != null && goComplete.activeSelf);

    /// <summary>Shows the reward's name and cell; an item the charts do not know is logged and hides the cell.</summary>
    protected bool ShowReward(ItemType type, string value, BigInteger amount, Action<string?, object?[]?> logError)
    {
        var item = ItemDataManager.Get(type, value);
        if (item is null)
        {
            logError("item data : {0}, {1} is null", new object?[] { type, value });
            gameObject.SetActive(false);
            return false;
        }
        UIUtil.SetText(rewardItemNameText, Extension.ToText(item.item_name_id));
        commonItemUI?.Init(Manage.Utility.GetDropItemStruct(type, value, amount)).SetActiveRate(false).SetActiveName(false);
        return true;
    }

    /// <summary>The exchanges left of the limit in the given text; none left turns it red.</summary>
    protected void ShowLeft(BigInteger left, BigInteger limit, string formatId = "text_exchange_count_desc")
    {
        isRemainExchangeCount = left > 0;
        UIUtil.SetText(exchangeCountText, Extension.SafeFormat(Extension.ToText(formatId), BigInteger.Max(left, BigInteger.Zero), limit));
        UIUtil.SetColor(exchangeCountText, isRemainExchangeCount ? CountLeft : Short);
    }

    /// <summary>The cost, white while it can be paid and an exchange is left, else red.</summary>
    protected void ShowCost(BigInteger amount, bool enough)
    {
        isEnoughCoin = enough;
        UIUtil.SetText(needCostText, Extension.ToShortString(amount));
        UIUtil.SetColor(needCostText, isEnoughCoin && isRemainExchangeCount ? Color.white : Short);
    }
}
