/*
 * Draws one relic row by joining two sources: the chart row carried by the list entry and the
 * player's own copy, looked up by relic_type. UpdateData stores the entry and calls Refresh, which
 * can also be called alone to redraw the same entry after an upgrade. Without an owned copy the
 * row shows its lock and level 0. A click passes the relic_type to the entry's callback. Build
 * makes the hidden template in code and fills the fields that Refresh draws into.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;

/// <summary>A raid relic of the list: its portrait, cell, name in its grade's colours, level, lock and dot.</summary>
public sealed class BossRaidRelicItemUI : RecyclingListItem
{
    public const float Height = 200f;

    /// <summary>The relics that have a portrait, in the order of <see cref="profiles"/>.</summary>
    public static readonly string[] PortraitIds = { "br_0", "br_1", "br_2" };

    /// <summary>
    /// Matched by index with PortraitIds: profiles[1] belongs to "br_1". Refresh hides an object
    /// whose index is past the end of PortraitIds.
    /// </summary>
    public GameObject[] profiles = Array.Empty<GameObject>();
    public GameObject? go_RelicLock;
    public Text? label_LockDesc;
    public Text? label_RelicName;
    public Text? label_RelicLevel;
    public CommonItemUI? commonItemUI;
    public GameObject? redDot;
    public BossRaidRelicData? relicData;
    /// <summary>
    /// The player's copy of the relic; null shows the lock, "Lv.0" and no dot.
    /// </summary>
    public BossRaidRelicItem? gameData;
    public BossRaidRelicItemData? itemData;

    public override void UpdateData(RecyclingListData data)
    {
        // An entry of another type becomes null here, and Refresh then leaves the row as it was.
        itemData = data as BossRaidRelicItemData;
        Refresh();
    }

    public void Refresh()
    {
        if (itemData?.data is not { } row) return;
        relicData = row;
        // Looked up anew at each drawing, because the row can be given another relic and the owned
        // level can change in between.
        gameData = DataUtil.PlayerSubInfoData?.GetBossRaidRelicItem(row.relic_type);
        UIUtil.SetActive(go_RelicLock, gameData is null);
        // Set for owned relics too, where the inactive cover hides it. A key of "abc" would read
        // the text "text_abc_title".
        UIUtil.SetText(label_LockDesc, Extension.SafeFormat(Extension.ToText("text_br_relic_unlock_1"), Extension.ToText("text_" + row.key + "_title")));
        UIUtil.SetText(label_RelicLevel, "Lv." + (gameData?.lv ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        UIUtil.SetText(label_RelicName, Extension.ToText(row.name));
        for (int i = 0; i < profiles.Length; i++)
        {
            // A relic_type outside PortraitIds matches nothing, so its row has no portrait.
            // Setting each object either way also hides the portrait of the relic drawn here
            // before.
            bool shown = i < PortraitIds.Length && PortraitIds[i] == row.relic_type;
            UIUtil.SetActive(profiles[i], shown);
            // The portrait is the relic's own picture, looked up once the item table is loaded.
            if (shown && profiles[i].GetComponent<Image>() is { sprite: null } image) image.sprite = Manage.Utility.GetSpriteItemIcon(ItemType.BossRaidRelic, row.relic_type);
        }
        if (label_RelicName != null && label_RelicName.GetComponent<UIGradient>() is { } gradient)
            (gradient.vertex1, gradient.vertex2) = Manage.Utility.GetColorTupleByGrade(row.grade);
        // The cell's own name, grade and rate are turned off, since the row writes the name itself
        // and colours it by grade.
        if (commonItemUI != null)
            commonItemUI.Init(Manage.Utility.GetDropItemStruct(ItemType.BossRaidRelic, row.relic_type, 1)).SetActiveName(false).SetActiveGrade(false).SetActiveRate(false);
        RefreshNoti();
    }

    public void RefreshNoti() => UIUtil.SetActive(redDot, IsActiveRedDot());

    /// <summary>
    /// New (the mark is consumed by this first drawing), or the next step is paid for. Drawing tests the
    /// costs without any notice: a list is not a purchase.
    /// </summary>
    public bool IsActiveRedDot()
    {
        if (gameData is null) return false;
        // With isNew at 1 the first call gives true; a second call in the same drawing would
        // answer from CanUpgrade and could lose the dot.
        if (gameData.isNew == 1)
        {
            gameData.isNew = 0;
            return true;
        }
        return RaidRelicRules.CanUpgrade(gameData);
    }

    public void OnClick()
    {
        // A row that has not been drawn yet has no relicData, so a click on it does nothing.
        if (relicData is not null) itemData?.onClick?.Invoke(relicData.relic_type);
    }

    /// <summary>The row template (kept hidden beside the list).</summary>
    internal static BossRaidRelicItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(BossRaidRelicItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(-20f, Height));
        UIKit.Image(rt, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat, raycast: true);
        var ui = rt.gameObject.AddComponent<BossRaidRelicItemUI>();
        rt.gameObject.AddComponent<Button>().onClick.AddListener(ui.OnClick);

        // The portraits stand behind the row's right side, one per relic that has one.
        var portraits = new List<GameObject>();
        // Following the order of PortraitIds is what makes the indexes of profiles match in
        // Refresh.
        foreach (var id in PortraitIds)
        {
            var p = UIKit.Node("Profile_" + id, rt, Anchors.Right, new Vector2(-30f, 0f), new Vector2(170f, 170f));
            UIKit.Image(p, new Color(1f, 1f, 1f, 0.35f));
            p.gameObject.SetActive(false);
            portraits.Add(p.gameObject);
        }
        ui.profiles = portraits.ToArray();

        var cell = UIKit.Node("Cell", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        ui.commonItemUI = CommonItemUI.Build(cell, withName: false);
        ui.label_RelicName = UIKit.Outlined(UIKit.Label(UIKit.Node("Name", rt, new Vector2(0f, 0.5f), new Vector2(0.7f, 1f), new Vector2(200f, 0f), new Vector2(-200f, 0f)),
            string.Empty, 34, Color.white, TextAnchor.MiddleLeft, bold: true));
        // Refresh sets the grade's colours on this component and skips them if it is absent.
        ui.label_RelicName.gameObject.AddComponent<UIGradient>();
        ui.label_RelicLevel = UIKit.Outlined(UIKit.Label(UIKit.Node("Level", rt, new Vector2(0f, 0f), new Vector2(0.7f, 0.5f), new Vector2(200f, 0f), new Vector2(-200f, 0f)),
            string.Empty, 30, UIKit.Gold, TextAnchor.MiddleLeft));

        // Later siblings draw over earlier ones: the cover follows the portraits, cell and texts
        // to darken them, and the dot follows the cover to stay visible on a locked row.
        var lockCover = UIKit.Fill("Lock", rt);
        UIKit.Image(lockCover, new Color(0f, 0f, 0f, 0.7f), UISkin.Flat);
        ui.label_LockDesc = UIKit.Outlined(UIKit.FillLabel("Label", lockCover, string.Empty, 30, UIKit.Gold, bold: true, left: 240, right: 20));
        lockCover.gameObject.SetActive(false);
        ui.go_RelicLock = lockCover.gameObject;
        ui.redDot = UIKit.Dot(rt, 28f);
        rt.gameObject.SetActive(false);
        return ui;
    }
}
