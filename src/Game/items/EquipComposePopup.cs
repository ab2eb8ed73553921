using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;
using Utility = Manage.Utility;

/// <summary>
/// Composing one item: the source and its upgrade target side by side, the copies held and changed,
/// and a count of targets to make between its minimum and maximum. The arrows walk the upgrade chain.
/// </summary>
public sealed partial class EquipComposePopup : BasePopup, IOpensWith<(EquipData Row, Action<EquipData, EquipItem?, int>? OnCompose)>
{
    public CommonItemUI? equipItemUI1;
    public CommonItemUI? equipItemUI2;
    public GameObject? equipLock1;
    public GameObject? equipLock2;
    public Text? equipItem1CountText;
    public Text? equipItem2CountText;
    public Text? equipComposeDescText;
    public Text? equipExchangeCountText;

    /// <summary>Runs the compose with the shown row, its record and the chosen count.</summary>
    public Action<EquipData, EquipItem?, int>? onComposeCallback;

    private EquipData? equipData;
    private EquipItem? equipItem1;
    private EquipItem? equipItem2;
    private int equipItem1Count;
    private int equipItem2Count;
    private int equipItem1ChangeCount;
    private int equipItem2ChangeCount;
    private int equipExchangeCount;
    private int equipExchangeMinCount;
    private int equipExchangeMaxCount;

    public EquipData? EquipData => equipData;
    public int ExchangeCount => equipExchangeCount;
    public int ExchangeMinCount => equipExchangeMinCount;
    public int ExchangeMaxCount => equipExchangeMaxCount;
    public int Item1ChangeCount => equipItem1ChangeCount;

    /// <summary>The one compose popup, filled with the row.</summary>
    public void Opened((EquipData Row, Action<EquipData, EquipItem?, int>? OnCompose) args)
    {
        onComposeCallback = args.OnCompose;
        Refresh(args.Row);
    }

    /// <summary>Fills the popup with a row: both records, both cells, and the largest possible count.</summary>
    public void Refresh(EquipData row)
    {
        equipData = row;
        var sub = DataUtil.PlayerSubInfoData;
        equipItem1 = sub?.GetEquipItem(row.equip_id);
        equipItem2 = sub?.GetEquipItem(row.upgrade_target);
        UIUtil.SetActive(equipLock1, equipItem1 is null);
        UIUtil.SetActive(equipLock2, equipItem2 is null);
        FillCell(equipItemUI1, row.equip_id);
        FillCell(equipItemUI2, row.upgrade_target);
        equipItem1Count = equipItem1?.cnt ?? 0;
        equipItem2Count = equipItem2?.cnt ?? 0;
        RefreshComposeResultBy(MaxCount(row, equipItem1Count));
    }

    public override void Refresh()
    {
        if (equipData is not null) Refresh(equipData);
    }

    private static void FillCell(CommonItemUI? cell, string equipId)
    {
        if (cell == null) return;
        cell.Init(Utility.GetDropItemStruct(ItemType.Equip, equipId, 1, null));
        cell.SetActiveName(false);
        cell.SetActiveRate(false);
        cell.SetActiveAmount(false);
    }

    private static int MaxCount(EquipData row, int held) => row.compose_count > 0 ? held / row.compose_count : 0;

    /// <summary>Clamps the count between 1 (0 when nothing can be made) and the most the copies allow, and shows what changes.</summary>
    public void RefreshComposeResultBy(int count)
    {
        if (equipData is null) return;
        equipItem1Count = equipItem1?.cnt ?? 0;
        equipItem2Count = equipItem2?.cnt ?? 0;
        equipExchangeMaxCount = MaxCount(equipData, equipItem1Count);
        equipExchangeMinCount = equipExchangeMaxCount > 0 ? 1 : 0;
        equipExchangeCount = Math.Clamp(count, equipExchangeMinCount, equipExchangeMaxCount);
        equipItem1ChangeCount = equipData.compose_count * equipExchangeCount;
        equipItem2ChangeCount = equipExchangeCount;
        UIUtil.SetText(equipItem1CountText, Extension.SafeFormat("{0} <color=red>(-{1})</color>", equipItem1Count, equipItem1ChangeCount));
        UIUtil.SetText(equipItem2CountText, Extension.SafeFormat("{0} <color=lime>(+{1})</color>", equipItem2Count, equipItem2ChangeCount));
        UIUtil.SetText(equipComposeDescText, Extension.SafeFormat(Extension.ToText("text_equip_compose_desc"), equipData.compose_count));
        UIUtil.SetText(equipExchangeCountText, equipExchangeCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The item of the chain before the shown one (the first row naming it as target); nothing at a chain's start.</summary>
    public void OnPrevArrowButtonClick()
    {
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        if (equipData is null) return;
        var rows = DataService.GetDataEnumerable<EquipData>();
        if (rows is null) return;
        foreach (var row in rows)
            if (row.upgrade_target == equipData.equip_id)
            {
                Refresh(row);
                return;
            }
    }

    /// <summary>The next item of the chain, unless that one ends the chain (it cannot be composed further).</summary>
    public void OnNextArrowButtonClick()
    {
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        if (equipData is null) return;
        var next = DataService.GetData<EquipData>(equipData.upgrade_target);
        if (next is null || next.upgrade_target == "NONE") return;
        Refresh(next);
    }

    public void OnMinusCountButtonClick() => Step(equipExchangeCount - 1);
    public void OnPlusCountButtonClick() => Step(equipExchangeCount + 1);
    public void OnMinCountButtonClick() => Step(equipExchangeMinCount);
    public void OnMaxCountButtonClick() => Step(equipExchangeMaxCount);

    private void Step(int count)
    {
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        RefreshComposeResultBy(count);
    }

    /// <summary>Composes the chosen count; with nothing to make it says so. The records are read again afterwards, so a target made now shows as owned.</summary>
    public void OnComposeButtonClick()
    {
        if (equipData is null) return;
        if (equipExchangeCount < 1)
        {
            if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText("text_popup_inventory_equip_desc_7"));
            return;
        }
        int count = equipExchangeCount;
        onComposeCallback?.Invoke(equipData, equipItem1, count);
        var sub = DataUtil.PlayerSubInfoData;
        equipItem2 = sub?.GetEquipItem(equipData.upgrade_target);
        UIUtil.SetActive(equipLock2, equipItem2 is null);
        RefreshComposeResultBy(count);
    }
}
