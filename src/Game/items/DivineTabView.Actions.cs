using BackEnd.Class;
using E;
using Manage;

// The divine page's buttons: selection, slot choosing, equip and release, level-up by holding, selling.
public sealed partial class DivineTabView
{
    public void OnDivineItemUIClick(DivineItem item)
    {
        if (selectGameData is not null && selectGameData.uid == item.uid) return;
        selectGameData = item;
        RefreshInfiniteScroll();
        RefreshSelectUI();
    }

    public void OnClickPresetItemUI(DivinePresetItemUI slot)
    {
        if (!isSelect)
        {
            if (slot.GameData is { } held) OnDivineItemUIClick(held);
            return;
        }
        if (AppState.gameState == GameState.Boss)
        {
            Notice(DivineActions.BossFight);
            return;
        }
        if (selectGameData is null || Main is not { } main || Sub is not { } sub)
        {
            SetSelectMode(false);
            return;
        }
        // A closed slot keeps the mode and changes nothing.
        if (!DivineRules.IsSlotOpen(slot.SlotIndex)) return;
        var result = DivineActions.Place(main, sub, selectGameData, presetTabCode, slot.SlotIndex);
        if (!result.IsDone)
        {
            Notice(result.Refusal!);
            return;
        }
        SetSelectMode(false);
        Refresh();
    }

    public void OnEquipButtonClick()
    {
        if (AppState.gameState == GameState.Boss)
        {
            Notice(DivineActions.BossFight);
            return;
        }
        if (selectGameData is null || Sub is not { } sub || Inventory.Utility.IsExistInPreset(sub, selectGameData, presetTabCode, out _)) return;
        if (!Inventory.Utility.IsExistSameTypeInPreset(sub, selectGameData, presetTabCode, out int slot))
        {
            SetSelectMode(true);
            return;
        }
        MessagePopup.Open(false)?.Ask("text_change_divine_desc", () =>
        {
            if (slot < 0 || slot >= presetItemUIList.Count) return;
            SetSelectMode(true);
            OnClickPresetItemUI(presetItemUIList[slot]);
        });
    }

    public void OnReleaseButtonClick()
    {
        if (AppState.gameState == GameState.Boss)
        {
            Notice(DivineActions.BossFight);
            return;
        }
        var item = selectGameData;
        if (item is null) return;
        MessagePopup.Open(false)?.Ask("text_common_release_divine", () =>
        {
            if (Main is not { } main || Sub is not { } sub) return;
            var result = DivineActions.Release(main, sub, item, presetTabCode);
            if (!result.IsDone && result.Refusal != DivineActions.NotOwned) Notice(result.Refusal!);
            Refresh();
        });
    }

    public void OnMaskObjClick() => SetSelectMode(false);

    public void OnClickProbInfoButton() => Popups.Open<DivineProbPopup>();

    public void OnSellButtonClick() => Popups.Open<SellDivinePopup, Action>(Init);

    /// <summary>Locks (1) or unlocks (0) an item after a confirmation; the list redraws.</summary>
    public void OnLockButtonClick(DivineItem item, int value)
    {
        MessagePopup.Open(false)?.Ask("text_divine_lock_desc", () =>
        {
            if (Main is { } main && Sub is { } sub) DivineActions.SetLock(main, sub, item, value);
            RefreshInfiniteScroll();
        });
    }

    // ---- level-up ----

    private HoldDriver? hold;
    private HoldDriver Hold => hold ??= new HoldDriver(this, LevelUpStep, HoldCadence.Slow, HoldClock.Realtime, finish: LevelUpFinish);

    public bool IsHolding => hold?.IsHolding ?? false;

    /// <summary>How often a level-up hold ended with its one refresh.</summary>
    public int HoldRefreshes => hold?.Refreshes ?? 0;

    public void OnLevelUpPointerDown() => Hold.Down();

    public void OnLevelUpPointerUp() => Hold.Up();

    /// <summary>A press followed at once by a release: one level.</summary>
    public void OnLevelUpButtonClick() => Hold.Tap();

    /// <summary>One level; false, with its notice, at the last level or short of coins.</summary>
    public bool LevelUpStep()
    {
        if (Main is not { } main) return false;
        var result = DivineActions.LevelUp(main);
        endedOnRefusal = !result.IsDone;
        if (!result.IsDone)
        {
            Notice(result.Refusal!);
            return false;
        }
        SetActiveLevelUpEffect(true);
        RefreshSelectUI();
        RefreshWealthUI();
        return true;
    }

    // Whether the last step of the hold was refused: its notice (coins short, last level) then stays on screen.
    private bool endedOnRefusal;

    // Once a hold: the notice, the wallet, the whole page, and the time-limited offers a new level may open when the inventory closes.
    private void LevelUpFinish()
    {
        if (!endedOnRefusal) Notice("noti_success_lv_up_divine");
        AppMaster.Instance?.RefreshWealthChanged();
        Refresh();
        popup?.ReserveCloseAction(UnLockContentsType.DivineLevel, () => ShopManager.Instance?.CheckNewTimeLimitProduct(UnLockContentsType.DivineLevel));
    }
}
