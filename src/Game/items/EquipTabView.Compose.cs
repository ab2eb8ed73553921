using BackEnd;
using BackEnd.Class;
using E;
using Manage;

public sealed partial class EquipTabView
{
    /// <summary>The grade from which a newly gained target is announced in the chat.</summary>
    public const string AnnounceGrade = "MM";
    /// <summary>The grade from which a compose is written to the wallet log.</summary>
    public const string LogGrade = "M";

    /// <summary>Opens the compose popup for the selection; nothing at the end of a chain.</summary>
    public void OnComposeButtonClick()
    {
        if (selectData is null || deatailEquipItemUI == null)
        {
            Refuse("text_popup_inventory_equip_desc_5");
            return;
        }
        if (selectData.upgrade_target == "NONE") return;
        Popups.Open<EquipComposePopup, (EquipData, Action<EquipData, EquipItem?, int>?)>((selectData, ComposeOne));
    }

    // The single compose of the compose popup.
    private void ComposeOne(EquipData row, EquipItem? item, int count)
    {
        if (!Compose(row, item, count)) Inventory.Log.Warning("{0} 단일 합성 실패", selectData?.equip_id ?? string.Empty);
        else if (row.upgrade_target != "NONE")
        {
            RefreshRedNoti();
            Refresh();
        }
        CheckEquipCompose();
    }

    /// <summary>Asks before composing everything of the shown kind; the check mark keeps it to items at their top star.</summary>
    public void OnComposeAllButtonClick()
    {
        var check = Popups.Open<EquipComposeCheckPopup>();
        if (check == null) return;
        check.SetTextTitle(Extension.ToText("text_common_alert"))
            .SetTextDesc(Extension.ToText("text_common_equip_bs"))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(() => ComposeAll(check.IsActiveCheckMark));
    }

    /// <summary>
    /// Composes every owned item of the shown kind that has the copies, in chart order, so that a
    /// target raised by an earlier row composes in the same pass when its row comes later. A row whose
    /// compose count is 0 or less cannot be composed and is passed by.
    /// </summary>
    public void ComposeAll(bool onlyCompleteEquipStar)
    {
        if (RowsOf((EquipType)curTabCode) is not { } rows)
        {
            Inventory.Log.Error("WeaponData가 존재하지 않습니다..");
            return;
        }
        var sub = DataUtil.PlayerSubInfoData;
        bool any = false;
        // The composes of one press are one burst: the dots, quest and re-total settle once.
        var hub = GameEvents.Instance;
        hub.BeginBurst();
        try
        {
            if (sub is not null)
                foreach (var row in rows)
                {
                    if (sub.GetEquipItem(row.equip_id) is not { } item) continue;
                    if (row.upgrade_target == "NONE" || !EquipRules.CanCompose(row, item)) continue;
                    if (onlyCompleteEquipStar && item.star < row.max_star) continue;
                    if (Compose(row, item, item.cnt / row.compose_count)) any = true;
                }
        }
        finally
        {
            hub.EndBurst();
        }
        if (!any)
        {
            Refuse("text_popup_inventory_equip_desc_4");
            return;
        }
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        RefreshRedNoti();
        Refresh();
        CheckEquipCompose();
    }

    /// <summary>Turns count × compose_count copies of an item into count copies of its upgrade target (<see cref="EquipActions.Compose"/>).</summary>
    public bool Compose(EquipData? row, EquipItem? item, int count) => EquipActions.Compose(row, item, count).IsDone;

    /// <summary>A nickname as plain text inside a chat line (<see cref="EquipActions.EscapeNickname"/>).</summary>
    public static string EscapeNickname(string? nickname) => EquipActions.EscapeNickname(nickname);

    /// <summary>After a compose: the wallet redraws (the hub's reactions save on close, re-total, report and test the dots).</summary>
    public void CheckEquipCompose() => AppMaster.Instance?.RefreshWealthChanged();
}
