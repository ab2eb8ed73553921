using System.Globalization;
using BackEnd;
using Engine;
using Manage;

/// <summary>One badge kind in the badge list: its five slots with their dice-grade pictures, the passive of its total and its bonus tier.</summary>
public sealed partial class BadgeItemUI : MonoBehaviour
{
    /// <summary>What a row shows: its place, its badge, whether it is the selected one and the selected slot.</summary>
    public readonly record struct Data(int Index, BadgeKindData Badge, bool Selected, int SelectSlot);

    public const int SlotCount = 5;
    /// <summary>A slot value at or above these shows the second and third dice-grade picture; any value above 0 the first.</summary>
    public const int Grade2From = 200, Grade3From = 400;

    public Text? nameText;
    public Text? passiveText;
    public Text? bonusText;
    public Text? lockText;
    public GameObject? selectBg;
    public GameObject? lockObj;
    public Image? bonus_slot_Image;
    public Image? bonusPicture;
    public readonly Text?[] slotTexts = new Text?[SlotCount];
    public readonly GameObject?[] selSlotBgs = new GameObject?[SlotCount];
    public readonly GameObject?[] slotArrows = new GameObject?[SlotCount];
    public readonly Image?[] slotPictures = new Image?[SlotCount];
    public BadgePopup? popup;
    public Data data;

    public void UpdateData(Data value)
    {
        data = value;
        Refresh();
    }

    /// <summary>The dice-grade picture of a slot value; none for an empty slot.</summary>
    public static string DiceGrade(int value) => value switch
    {
        >= Grade3From => "DiceGrade_3",
        >= Grade2From => "DiceGrade_2",
        >= 1 => "DiceGrade_1",
        _ => string.Empty,
    };

    public void Refresh()
    {
        var badge = data.Badge;
        var main = DataUtil.PlayerInfoData;
        UIUtil.SetText(nameText, Extension.ToText(badge.name));
        var record = main?.GetBadgeItem(badge.key);
        int total = record?.GetTotalValue() ?? 0;
        float mul = Extension.GetGlobalSettingDataToFloat("badge_damage_mul_value");
        UIUtil.SetText(passiveText, string.Format(CultureInfo.InvariantCulture, Extension.ToText("text_badge_passive_desc"), total,
            Manage.Utility.GetStringStatName(E.StatType.badge_damage), Manage.Utility.ToStringRoundFloat(mul * total)));
        UIUtil.SetActive(selectBg, data.Selected);
        bool locked = BadgeActions.IsLocked(main, badge);
        UIUtil.SetActive(lockObj, locked);
        UIUtil.SetText(lockText, locked && DataService.GetData<StageData>(badge.unlock_stage) is { } stageRow ? Manage.Utility.GetStringStageName(stageRow) : string.Empty);
        for (int s = 0; s < SlotCount; s++)
        {
            int value = record?.GetValue(s) ?? 0;
            UIUtil.SetText(slotTexts[s], value < 1 ? string.Empty : value.ToString(CultureInfo.InvariantCulture));
            UIUtil.SetActive(selSlotBgs[s], data.Selected && data.SelectSlot == s);
            UIUtil.SetActive(slotArrows[s], !locked && !data.Selected && value == 0);
            string grade = DiceGrade(value);
            if (slotPictures[s] is { } picture)
            {
                picture.gameObject.SetActive(grade.Length > 0);
                if (grade.Length > 0) picture.sprite = GeneratedArt.Icon(grade);
            }
        }
        var tier = Manage.Utility.GetBadgeBonusTier(total);
        bool hasTier = tier is { prefab_name.Length: > 0 };
        if (bonusPicture != null)
        {
            bonusPicture.gameObject.SetActive(hasTier);
            if (hasTier) bonusPicture.sprite = GeneratedArt.Icon(tier!.prefab_name);
        }
        UIUtil.SetText(bonusText, hasTier ? Manage.Utility.GetStringStatName(tier!.stat_type) + " +" + Manage.Utility.GetStringStatValueFormat(tier.stat_type, tier.stat_value) : string.Empty);
        UIUtil.SetActive(bonus_slot_Image, !hasTier);
    }

    /// <summary>A slot's button: while the badge is locked, the notice of the stage that opens it.</summary>
    public void OnSlotButtonClick(int slot)
    {
        if (lockObj != null && lockObj.activeSelf)
        {
            MainUI.SimpleNotiUI?.Show(BadgeActions.UnlockText(data.Badge));
            return;
        }
        popup?.OnSlotButtonClick(data.Badge, slot);
    }
}
