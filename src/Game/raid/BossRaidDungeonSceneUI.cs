using System.Globalization;
using BigInteger = System.Numerics.BigInteger;
using Engine;
using Manage;

/// <summary>
/// The raid's HUD over the shared battle HUD: the time left, the stacked-damage gauge (one layer per
/// 10,000, seven colours) with the raid level, the members present of the room's size, the live damage
/// list and the weak-point notice. The trailing fill follows the layer's fraction.
/// </summary>
[ResourceTemplate("Prefabs/UI/BossRaidDungeonSceneUI")]
public sealed class BossRaidDungeonSceneUI : ScoreDungeonSceneUI
{
    public Text? label_PlayerCount;
    public BossRaidDealCheckUI? dealCheckUI;
    public CanvasGroup? weakPointNotiCanvasGroup;
    public Tween? tweener;

    private int _shownJoin = -1, _shownLimit = -1;

    public BossRaidDealCheckUI? DealCheckUI => dealCheckUI;

    public BossRaidDungeonSceneUI() => duration = 10f;

    public void SetTextPlayerCount(int current, int max)
    {
        // Redrawn every step: a text is made only when the numbers change.
        if (current == _shownJoin && max == _shownLimit) return;
        _shownJoin = current;
        _shownLimit = max;
        UIUtil.SetText(label_PlayerCount, current.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The gauge of the stacked damage: the damage within the layer, the layer's colour, the one before it behind.</summary>
    public void ShowStackDamage(BigInteger stackDamage)
    {
        var (within, colour, background) = BossRaid.Utility.Gauge(stackDamage);
        SetSliderValue(within);
        SetColorFillImage(Utility.GetDungeonFillGaugeColor(colour));
        if (background is { } behind) SetColorFillBackgroundImage(Utility.GetDungeonFillGaugeColor(behind));
    }

    /// <summary>The weak-point notice: in over 0.5 s after 1 s, held until 3 s, out over 0.5 s; a new call starts it again.</summary>
    public void ActiveWeakPointObject()
    {
        if (weakPointNotiCanvasGroup is not { } group) return;
        tweener?.Kill();
        group.DOKill();
        group.gameObject.SetActive(true);
        group.alpha = 0f;
        group.DOFade(1f, 0.5f).SetDelay(1f);
        tweener = Tweens.DelayedCall(3f, () =>
        {
            if (group == null) return;
            group.DOFade(0f, 0.5f).OnComplete(() =>
            {
                if (group != null) group.gameObject.SetActive(false);
            });
        }, false);
    }

    protected override void OnDestroy()
    {
        tweener?.Kill();
        tweener = null;
    }

    internal static GameObject BuildTemplate()
    {
        var go = Build<BossRaidDungeonSceneUI>(nameof(BossRaidDungeonSceneUI));
        var ui = go.GetComponent<BossRaidDungeonSceneUI>()!;
        // The raid keeps its own damage list on screen instead of the record button.
        if (ui.button_DealChecker != null) ui.button_DealChecker.gameObject.SetActive(false);
        var panel = (RectTransform)go.transform.Find("Panel")!;
        var count = UIKit.Node("PlayerCount", panel, Anchors.TopLeft, new Vector2(24f, -84f), new Vector2(300f, 56f));
        ui.label_PlayerCount = UIKit.Label(count, string.Empty, 34, UIKit.TextLight, TextAnchor.MiddleLeft, bold: true);
        var deals = UIKit.Node("DealCheck", go.transform, Anchors.TopLeft, new Vector2(20f, -(CommonSceneUI.TopBarHeight + CommonSceneUI.ButtonBandHeight + PanelHeight + 30f)), new Vector2(520f, 2 * BossRaidDealCheckUI.RowHeight));
        ui.dealCheckUI = BossRaidDealCheckUI.Build(deals, 2);
        var noti = UIKit.Node("WeakPointNoti", go.transform, new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 200f), new Vector2(0f, 140f));
        UIKit.Image(noti, new Color(0.5f, 0.05f, 0.1f, 0.8f), UISkin.Flat);
        UIKit.Localized(UIKit.Outlined(UIKit.Label(UIKit.Fill("Text", noti), string.Empty, 56, UIKit.Gold, TextAnchor.MiddleCenter, bold: true)), "text_raid_weak_point");
        ui.weakPointNotiCanvasGroup = noti.gameObject.AddComponent<CanvasGroup>();
        noti.gameObject.SetActive(false);
        return go;
    }
}
