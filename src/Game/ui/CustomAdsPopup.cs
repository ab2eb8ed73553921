using System.Collections;
using System.Globalization;
using Engine;

/// <summary>
/// The game's own stand-in for a rewarded video, used when no video can be shown: it presents the
/// ad-removal product through a countdown, then lets the player close it, which earns the ad's reward.
/// </summary>
[PopupDepth(UIDepth.Depth_006)]
public sealed partial class CustomAdsPopup : BasePopup, IOpensWith<Action?>
{
    /// <summary>The count the countdown starts from; the close button shows once it has dropped to 1.</summary>
    public const float CountdownStart = 20f;

    /// <summary>The product the popup presents.</summary>
    public const string ProductId = "P_AD_REMOVE";

    public Button? closeButton;
    public Text? timeText;
    public Text? label_ProductName;
    public Text? label_ProductDesc;
    public Text? label_ProductEfficiency;
    public Text? label_ProductPrice;
    public Image? sprite_ProductPriceIcon;

    /// <summary>Run once when the player closes the finished popup (the ads service pays the ad from it).</summary>
    public Action? callback;

    /// <summary>Takes what its close must run.</summary>
    public void Opened(Action? onClose) => callback = onClose;

    /// <summary>True once the countdown is over and the popup may be closed.</summary>
    public bool isFinishAd;

    private Coroutine? coCountdown;

    /// <summary>Start-up: the ads service opens this popup whenever no video can be shown.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Install() => AdsManager.openCustomAdsPopup = OpenForReward;

    /// <summary>Opens the popup with the action its close must run; false when it could not open.</summary>
    public static bool OpenForReward(Action onClosed)
    {
        return Popups.Open<CustomAdsPopup, Action?>(onClosed) != null;
    }

    public override void Init()
    {
        base.Init();
        isFinishAd = false;
        // Static: neither the back key nor the ordinary close path can end the ad before its time.
        SetStatic(true);
        FillProduct();
        UIUtil.SetActive(timeText, true);
        UIUtil.SetActive(closeButton, false);
        if (coCountdown != null) StopCoroutine(coCountdown);
        coCountdown = StartCoroutine(CoCountdown());
    }

    /// <summary>The close button: only once the countdown is over; runs the callback once and closes.</summary>
    public void OnCloseButtonClick()
    {
        if (!isFinishAd) return;
        var run = callback;
        callback = null;
        run?.Invoke();
        MainUI.Shuts(this);
    }

    protected override bool CanClose() => !isStatic;

    protected override void OnDisable()
    {
        base.OnDisable();
        if (coCountdown != null) StopCoroutine(coCountdown);
        coCountdown = null;
    }

    private void FillProduct()
    {
        var row = BackEnd.DataService.GetData<ShopData>(ProductId);
        if (row is null)
        {
            Manage.Log.Warning("The ad-free product '{0}' has no shop row; the ad shows without it.", ProductId);
            UIUtil.SetText(label_ProductName, string.Empty);
            UIUtil.SetText(label_ProductDesc, string.Empty);
            UIUtil.SetText(label_ProductEfficiency, string.Empty);
            UIUtil.SetText(label_ProductPrice, string.Empty);
            UIUtil.SetActive(sprite_ProductPriceIcon, false);
            return;
        }
        UIUtil.SetText(label_ProductName, Manage.Extension.ToText(row.name_text_id));
        UIUtil.SetText(label_ProductDesc, Manage.Extension.ToText(row.sub_desc_text_id));
        UIUtil.SetText(label_ProductEfficiency, Manage.Extension.SafeFormat(Manage.Extension.ToText("text_popup_shop_purcharse_desc_10"), row.iap_efficiency));
        var icon = Manage.Utility.GetSpriteItemIcon(row.cost_type, row.cost_value);
        UIUtil.SetSprite(sprite_ProductPriceIcon, icon);
        UIUtil.SetActive(sprite_ProductPriceIcon, icon != null);
        UIUtil.SetText(label_ProductPrice, row.cost_amount.ToString("N0", CultureInfo.InvariantCulture));
    }

    // Counted in real time: the ad can open while the game is paused (time scale 0) and must still end.
    private IEnumerator CoCountdown()
    {
        float count = CountdownStart;
        ShowCount(count);
        while (true)
        {
            yield return null;
            count -= Time.unscaledDeltaTime;
            if (count <= 1f) break;
            ShowCount(count);
        }
        isFinishAd = true;
        UIUtil.SetActive(timeText, false);
        UIUtil.SetActive(closeButton, true);
        coCountdown = null;
    }

    private void ShowCount(float count) =>
        UIUtil.SetText(timeText, ((int)count).ToString(CultureInfo.InvariantCulture));
}
