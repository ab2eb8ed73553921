/*
 * Draws one raid type as a pressable row and decides whether it is open. BossRaidSelectPopup sets
 * onClick and then calls Refresh, which keeps the data, fills the texts, draws the lock and binds
 * the button. A press goes through OnClick, which tests the lock again and either passes the type
 * to the callback or shows a notice.
 */
using System.Globalization;
using BackEnd;
using Engine;
using Manage;
using Utility = Manage.Utility;

/// <summary>A raid type's row: the boss, its name and text, the stage that unlocks it and the lock.</summary>
public sealed class BossRaidSelectItemUI : MonoBehaviour
{
    public const float Height = 320f;

    public Text? nameText;
    public Text? descText;
    public Text? unLockText;
    public GameObject? goLock;
    public Image? boss;
    public Button? button;
    public Action<string>? onClick;
    public BossRaidKindData? data;

    /// <summary>The boss picture's place in the row, by boss.</summary>
    public static Vector2 BossPosition(string? bossId) => bossId == "e_2002" ? new Vector2(200f, -105f) : new Vector2(229f, 38f);

    public void Refresh(BossRaidKindData row)
    {
        data = row;
        UIUtil.SetText(nameText, Extension.SafeFormat(Extension.ToText("text_boss_raid_desc"), Extension.ToText(row.boss_name)));
        UIUtil.SetText(descText, Extension.ToText(row.boss_desc));
        var stage = DataService.GetData<StageData>(row.unlock_stage);
        UIUtil.SetText(unLockText, stage is null ? string.Empty : Utility.GetStringStageName(stage));
        UIUtil.SetActive(goLock, IsLocked(row));
        if (button != null)
        {
            // Refresh can run again on a row from the pool; without the removal, one press would
            // then call OnClick twice.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(OnClick);
        }
        // Without enemy data or an image the method ends here, leaving the picture and its place
        // as they were.
        if (DataService.GetData<EnemyData>(row.boss_id) is not { } enemy || boss == null) return;
        // The count is tested so that the draw never indexes an empty list. With several names,
        // the picture can differ between calls.
        if (enemy.anim_controller_name.Count > 0)
            boss.sprite = ResourcesContainer.Load<Sprite>("SpriteSheets/" + enemy.anim_controller_name[Engine.Random.Range(0, enemy.anim_controller_name.Count)]);
        boss.rectTransform.anchoredPosition = BossPosition(row.boss_id);
    }

    /// <summary>Locked while the player's playable stage is below the row's unlock stage.</summary>
    public static bool IsLocked(BossRaidKindData row)
    {
        // TryParse gives 0 for missing or unreadable text. An equal stage is open: playable 120
        // against unlock 120 is not below it, while 119 is locked.
        int.TryParse(DataUtil.PlayerInfoData?.playableStage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int playable);
        int.TryParse(row.unlock_stage, NumberStyles.Integer, CultureInfo.InvariantCulture, out int unlock);
        return playable < unlock;
    }

    /// <summary>An open row hands its type on; a locked one tells the stage that opens it, as the other locked contents do.</summary>
    public void OnClick()
    {
        if (data is null) return;
        // The lock is worked out anew at the press, so progress made since Refresh drew the row
        // counts.
        if (IsLocked(data))
        {
            if (DataService.GetData<StageData>(data.unlock_stage) is { } stage)
                HudScreens.ShowNotice(Extension.SafeFormat(Extension.ToText("text_common_desc_clear_format"), Utility.GetStringStageName(stage).Replace('\n', ' ')));
            return;
        }
        onClick?.Invoke(data.type);
    }

    internal static BossRaidSelectItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(BossRaidSelectItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(-60f, Height));
        var bg = UIKit.Image(rt, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat, raycast: true);
        var ui = rt.gameObject.AddComponent<BossRaidSelectItemUI>();
        ui.button = rt.gameObject.AddComponent<Button>();
        ui.button.targetGraphic = bg;
        var pic = UIKit.Node("Boss", rt, Anchors.Center, new Vector2(229f, 38f), new Vector2(260f, 260f));
        ui.boss = UIKit.Image(pic, Color.white);
        // The texts keep to the left of the boss picture, the description below the name.
        ui.nameText = UIKit.Label(UIKit.Node("Name", rt, new Vector2(0f, 1f), new Vector2(0.55f, 1f), new Vector2(24f, -20f), new Vector2(-24f, 70f), new Vector2(0f, 1f)), string.Empty, 44, UIKit.Gold, TextAnchor.MiddleLeft, bold: true);
        // In a row 320 high this box is 320 - 130 = 190 high and centred 30 below the middle, so
        // its top lies 95 below the row's top. The name ends at 20 + 70 = 90, just above it.
        ui.descText = UIKit.Label(UIKit.Node("Desc", rt, new Vector2(0f, 0f), new Vector2(0.55f, 1f), new Vector2(24f, -30f), new Vector2(-24f, -130f), new Vector2(0f, 0.5f)), string.Empty, 30, UIKit.TextLight, TextAnchor.UpperLeft);
        // Added after the picture and texts, so it is drawn over them and dims the whole row.
        var lockRt = UIKit.Fill("Lock", rt);
        UIKit.Image(lockRt, new Color(0f, 0f, 0f, 0.7f), UISkin.Flat);
        ui.unLockText = UIKit.Label(UIKit.Fill("UnLock", lockRt), string.Empty, 40, UIKit.TextLight, TextAnchor.MiddleCenter, bold: true);
        ui.goLock = lockRt.gameObject;
        rt.gameObject.SetActive(false);
        return ui;
    }
}
