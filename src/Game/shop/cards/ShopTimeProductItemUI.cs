/*
 * Stands one card in for a group of offer rows: the first row supplies the product details, while
 * the group as a whole decides the price and whether the card is sold out. Refresh stores the
 * rows, fills the card, settles the sold-out state and only then starts the countdown, because the
 * timer start reads that state. The countdown takes its starting moment from the player's purchase
 * record and hides the card when the time is up. Build creates the card and sets the two timer
 * fields that the rest reads.
 */
using System.Collections;
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;

/// <summary>
/// A time-limited offer card standing for its whole group (an ad offer and a paid offer): the paid
/// offer's price, a countdown to the offer's end, and it hides itself once both offers are taken.
/// </summary>
public sealed class ShopTimeProductItemUI : ShopProductItemUI
{
    public GameObject? timerObj;
    public Text? remainTimeText;
    public List<ShopData> shopDatas = new();

    /// <summary>Fills the card from an offer group; the first row stands for the card.</summary>
    public void Refresh(List<ShopData>? rows)
    {
        Clear();
        shopDatas = rows ?? new List<ShopData>();
        shopData = shopDatas.Count > 0 ? shopDatas[0] : null;
        // With no rows, or a first row not meant for display, the card hides and returns early, so
        // no countdown starts for it.
        if (shopData is null || !shopData.display)
        {
            gameObject.SetActive(false);
            return;
        }
        SetProductName();
        SetProductCountDesc();
        SetProductIcon();
        SetProductPrice();
        SetProductEfficiency();
        SetProductState();
        bool timed = shopData.reset == ResetType.TIME;
        UIUtil.SetActive(timerObj, timed);
        if (timed) StartRemainTimer();
    }

    public override void Refresh(ShopData? shopData) => Refresh(shopData is null ? null : new List<ShopData> { shopData });

    /// <summary>
    /// The first row paid by watching an ad, or null when the group has none.
    /// </summary>
    private ShopData? AdOffer => shopDatas.Find(r => r.cost_value == "ad");

    private ShopData? PaidOffer => shopDatas.Find(r => r.cost_value != "ad");

    /// <summary>Whether an offer of the group was taken (bought once or marked invalid); a missing offer counts as taken.</summary>
    public static bool IsOfferDone(ShopData? offer, PlayerSubInfoData? sub) =>
        offer is null || sub is null || (sub.GetShopItem(offer.key)?.cnt ?? 0) > 0 || sub.CheckInValidShopItem(offer.key);

    public override void SetProductState()
    {
        var sub = DataUtil.PlayerSubInfoData;
        var paid = PaidOffer;
        // A group with only a paid offer has a null ad offer, which counts as done, so the paid
        // one alone decides. With no player data both count as done and the card hides. This
        // method only hides the card and does not show it again.
        isSoldOut = IsOfferDone(AdOffer, sub) && (paid is null || IsOfferDone(paid, sub));
        if (isSoldOut) gameObject.SetActive(false);
    }

    public override void SetProductPrice()
    {
        // A group with only an ad offer has no price to show, so the label and icon are left as
        // they are.
        if (PaidOffer is not { } paid) return;
        if (paid.cost_amount > 0)
        {
            SetPriceX(20f);
            var icon = Manage.Utility.GetSpriteItemIcon(paid.cost_type, paid.cost_value);
            if (sprite_ProductPriceIcon != null && icon is not null)
            {
                sprite_ProductPriceIcon.sprite = icon;
                sprite_ProductPriceIcon.gameObject.SetActive(true);
            }
            Show(label_ProductPrice, paid.cost_amount.ToString("N0", CultureInfo.InvariantCulture));
        }
        else
        {
            SetPriceX(0f);
            Show(label_ProductPrice, Manage.Extension.ToText("text_common_free"));
        }
    }

    /// <summary>
    /// Stopping first keeps a repeated Refresh from leaving two countdowns running on one card.
    /// </summary>
    public void StartRemainTimer()
    {
        StopRemainTimer();
        if (isSoldOut || !gameObject.activeInHierarchy) return;
        coRemainTimer = StartCoroutine(CoRemainTimer());
    }

    private IEnumerator CoRemainTimer()
    {
        var sub = DataUtil.PlayerSubInfoData;
        ShopItem? record = null;
        // When several rows have a record, the last one in list order sets the start of the
        // countdown.
        foreach (var row in shopDatas)
            if (sub?.GetShopItem(row.key) is { } r) record = r;
        // Without a purchase record there is no start time, so the countdown ends here and the
        // card stays as it is.
        if (record is null || shopData is null) yield break;
        // The reset value is in minutes: 90 puts the end an hour and a half after the record was
        // created.
        var end = record.create_t.AddMinutes(shopData.reset_value);
        var wait = new WaitForSecondsRealtime(0.5f);
        while (true)
        {
            var left = end - AppTimer.ServerTime;
            if (left <= TimeSpan.Zero)
            {
                gameObject.SetActive(false);
                Manage.Log.Warning("만료된 상품 >> {0}", shopData.key);
                yield break;
            }
            // The cast drops the fraction, so 59.9 seconds left are passed on as 59.
            UIUtil.SetText(remainTimeText, "남은 시간 <color=yellow>" + Manage.Utility.GetStringTime((int)left.TotalSeconds) + "</color>");
            yield return wait;
        }
    }

    /// <summary>A time card: the product card with a countdown strip above its button.</summary>
    internal static ShopTimeProductItemUI Build(Transform? parent)
    {
        var card = BuildCard<ShopTimeProductItemUI>(parent, nameof(ShopTimeProductItemUI));
        var timer = UIKit.Node("Timer", card.transform, Anchors.BottomStretch, new Vector2(0f, 100f), new Vector2(-20f, 40f));
        UIKit.Image(timer, new Color(0f, 0f, 0f, 0.45f), UISkin.Rounded);
        card.timerObj = timer.gameObject;
        card.remainTimeText = UIKit.Outlined(UIKit.FillLabel("Text", timer, string.Empty, 24, Color.white));
        // The countdown text carries a color tag, which would show as plain characters without
        // rich text.
        card.remainTimeText.supportRichText = true;
        return card;
    }
}
