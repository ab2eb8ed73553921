using System.Collections;
using BackEnd;
using BackEnd.Class;
using E;
using Manage;

public sealed partial class EquipTabView
{
    /// <summary>The refusal sound and a notice.</summary>
    private static void Refuse(string textId)
    {
        SoundManager.PlaySFX(SFXType.sfx_ui_button_warning_2, true);
        Notice(textId);
    }

    private static void Notice(string textId)
    {
        if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText(textId));
    }

    // ---- level-up ----

    /// <summary>
    /// One level-up of the selection; false, with the refusal sound and a notice, without a selection,
    /// for an item not owned, at the hard or the star cap, or when the coins are short.
    /// </summary>
    public bool Levelup()
    {
        if (DataUtil.PlayerInfoData is not { } main) return false;
        var result = EquipActions.LevelUp(main, selectData, SelectedItem);
        if (!result.IsDone)
        {
            Refuse(result.Refusal!);
            return false;
        }
        SetActiveLevelUpEffect(true);
        RefreshWealthUI();
        return true;
    }

    private HoldDriver? hold;
    private HoldDriver Hold => hold ??= new HoldDriver(this, Levelup, HoldCadence.Equipment, HoldClock.Realtime,
        onStep: () => SoundManager.PlaySFX(SFXType.sfx_ui_level_up, true),
        onRelease: () =>
        {
            InventoryPopup.isRefresh = true;
            AppMaster.Instance?.RefreshWealthChanged();
        });

    /// <summary>Pointer down on the level-up button: the hold starts with a step at once.</summary>
    public void OnPointerDown_Levelup() => Hold.Down();

    /// <summary>
    /// Pointer up: the hold stops; when a step of it succeeded and its refresh has not run, the close of
    /// the inventory is asked to save, the wallet event is raised and the stats, dots and quest follow.
    /// </summary>
    public void OnPointerUp_Levelup() => Hold.Up();

    /// <summary>The tutorial's tap: a press and a release at once, so exactly one step.</summary>
    public void On1LevelUpButtonClick()
    {
        OnPointerDown_Levelup();
        OnPointerUp_Levelup();
    }

    private void StopHold() => hold?.Stop();

    /// <summary>Steps until a refusal, 0.3 s after the first, 0.01 s after the next eight, then 0.005 s, in real time.</summary>
    public IEnumerator CoLevelup() => Hold.Run();

    // ---- star-up ----

    /// <summary>Asks before a star-up of the selection; nothing when it cannot star up (its cost shows the shortage).</summary>
    public void OnClickStarup()
    {
        if (!CheckSelectedOwned(out var row, out var item)) return;
        if (!Inventory.Utility.IsCanStarUpEquipItem(row)) return;
        MessagePopup.Open(false)?.Ask("text_common_equip_bs_3", ClickStarUp);
    }

    public void ClickStarUp()
    {
        if (!CheckSelectedOwned(out var row, out var item)) return;
        StartCoroutine(CoStarUp(row, item));
    }

    // The refusals shared by the star-up, equip and option buttons: no selection, or not owned.
    private bool CheckSelectedOwned(out EquipData row, out EquipItem item)
    {
        row = null!;
        item = null!;
        if (selectData is null)
        {
            Refuse("text_popup_inventory_equip_desc_5");
            return false;
        }
        if (SelectedItem is not { } owned)
        {
            Refuse("text_popup_inventory_equip_desc_6");
            return false;
        }
        row = selectData;
        item = owned;
        return true;
    }

    /// <summary>One star for its copies, saved at once; then a check of new time-limited offers is kept for the close.</summary>
    public IEnumerator CoStarUp(EquipData row, EquipItem item)
    {
        if (DataUtil.PlayerInfoData is not { } main) yield break;
        var result = EquipActions.StarUp(main, row, item);
        if (!result.IsDone)
        {
            // A star-up below the star's cap is a fault the action logged; the player is told nothing.
            if (result.Refusal != EquipActions.BelowStarCap) Refuse(result.Refusal!);
            yield break;
        }
        Notice("text_popup_inventory_equip_desc_15");
        AppMaster.Instance?.RefreshWealthChanged();
        // The star is saved at once, and the offers it may open wait for the save.
        if (BackendConnection.Instance is { } backend) yield return backend.CoSync(true, true, null);
        if (popup == null) yield break;
        var type = StarUpOfferType(row.equip_type, row.grade);
        popup.ReserveCloseAction(type, () => ShopManager.Instance?.CheckNewTimeLimitProduct(type));
    }

    /// <summary>The time-limited offers a star-up may open, by kind and grade; none for other grades and for shoes.</summary>
    public static UnLockContentsType StarUpOfferType(EquipType type, string grade)
    {
        int tier = grade switch { "LLL+" => 0, "M" => 1, "MM" => 2, "MMM" => 3, _ => -1 };
        if (tier < 0) return UnLockContentsType.None;
        return type switch
        {
            EquipType.weapon => (UnLockContentsType)((int)UnLockContentsType.WeaponStarUp + tier * 3),
            EquipType.ear_ring => (UnLockContentsType)((int)UnLockContentsType.EarRingStarUp + tier * 3),
            EquipType.ring => (UnLockContentsType)((int)UnLockContentsType.RingStarUp + tier * 3),
            _ => UnLockContentsType.None,
        };
    }

    // ---- wearing ----

    /// <summary>Wears an owned item of a row; false when it is already worn or not owned (with notices when asked).</summary>
    public bool OnEquip(EquipData? row, EquipItem? item, bool showNoti)
    {
        if (row is null) return false;
        if (DataUtil.PlayerInfoData is not { } main)
        {
            if (showNoti) Refuse(EquipActions.NotOwned);
            return false;
        }
        var result = EquipActions.Wear(main, row, item);
        if (!result.IsDone)
        {
            if (showNoti) Refuse(result.Refusal!);
            return false;
        }
        // The fighter shows the new weapon; the hub's reactions flag and re-total the stats, report the goal and ask the close to save.
        if (row.equip_type == EquipType.weapon) PlayerManager.Instance?.ChangePlayerWeapon(row.equip_id);
        AppMaster.Instance?.RefreshWealthChanged();
        Refresh();
        return true;
    }

    public void OnClickEquip()
    {
        if (!CheckSelectedOwned(out var row, out var item)) return;
        OnEquip(row, item, true);
        RefreshRedNoti();
        if (deatailEquipItemUI != null)
        {
            deatailEquipItemUI.RefreshWealthUI();
            UIUtil.SetActive(button_Equip, !deatailEquipItemUI.IsLock && !deatailEquipItemUI.IsEquipped);
            UIUtil.SetActive(button_Equipped, !deatailEquipItemUI.IsLock && deatailEquipItemUI.IsEquipped);
        }
    }

    /// <summary>Wears the owned item of the shown kind with the largest main stat at its level (chart order among equals).</summary>
    public void OnClickRecommendEquip()
    {
        if (RowsOf((EquipType)curTabCode) is not { } rows)
        {
            Inventory.Log.Error("WeaponData가 존재하지 않습니다..");
            return;
        }
        var sub = DataUtil.PlayerSubInfoData;
        EquipData? bestRow = null;
        EquipItem? best = null;
        float bestStat = float.NegativeInfinity;
        if (sub is not null)
            foreach (var row in rows)
            {
                if (sub.GetEquipItem(row.equip_id) is not { } item) continue;
                float stat = item.GetTotalStat();
                if (stat > bestStat)
                {
                    bestStat = stat;
                    best = item;
                    bestRow = row;
                }
            }
        var main = DataUtil.PlayerInfoData;
        if (best is null || bestRow is null || main is null || best.id == main.GetEquipId(bestRow.equip_type))
        {
            Refuse("text_popup_inventory_equip_desc_2");
            return;
        }
        if (OnEquip(bestRow, best, false)) OnClick(bestRow);
        RefreshSelectUI();
        Notice("text_popup_inventory_equip_desc_3");
        RefreshRedNoti();
    }

    // ---- options ----

    /// <summary>Opens the option reroll of the selected owned item.</summary>
    public void OnClickOption()
    {
        if (!Popups.HasLayout<OptionPopup>())
        {
            Popups.ShowComingLater();
            return;
        }
        if (selectData is null) return;
        if (SelectedItem is not { } item)
        {
            Refuse("text_popup_inventory_equip_desc_6");
            return;
        }
        SoundManager.PlaySFX(SFXType.sfx_ui_button, true);
        item.ops ??= new List<Common.Option>();
        Popups.Open<OptionPopup, OptionPopup.Owner>(new(OptionPopup.Type.Equip, item.id, item.opNum, item.ops, selectData.option_count,
            ChangePreset: ChangeOptionPresetNum, RefreshOwner: RefreshOptionItemUIs));
    }

    /// <summary>The option preset the selected item uses.</summary>
    public void ChangeOptionPresetNum(int presetNum)
    {
        if (selectData is null)
        {
            Refuse("text_popup_inventory_equip_desc_5");
            return;
        }
        if (SelectedItem is { } item && DataUtil.PlayerInfoData is { } main) EquipActions.ChangeOptionPreset(main, item, presetNum);
        RefreshOptionItemUIs();
    }
}
