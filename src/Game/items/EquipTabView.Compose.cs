using BackEnd;
using BackEnd.Class;
using Common;
using E;
using Engine;
using Manage;
using Utility = Manage.Utility;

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
        var composePopup = EquipComposePopup.Open(selectData);
        if (composePopup != null) composePopup.onComposeCallback = ComposeOne;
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
        var check = EquipComposeCheckPopup.Open();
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
        if (sub is not null)
            foreach (var row in rows)
            {
                if (sub.GetEquipItem(row.equip_id) is not { } item) continue;
                if (row.upgrade_target == "NONE" || !EquipRules.CanCompose(row, item)) continue;
                if (onlyCompleteEquipStar && item.star < row.max_star) continue;
                if (Compose(row, item, item.cnt / row.compose_count)) any = true;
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

    /// <summary>
    /// Turns count × compose_count copies of an item into count copies of its upgrade target. A target
    /// gained this way gets three empty option presets when its row has options; a new one of grade
    /// "MM" or higher is announced, and a target of grade "M" or higher is written to the wallet log.
    /// </summary>
    public bool Compose(EquipData? row, EquipItem? item, int count)
    {
        if (row is null || item is null)
        {
            Inventory.Log.Error("chartData 또는 GameData가 없는데 무기합성을 시도합니다.");
            return false;
        }
        if (row.upgrade_target == "NONE" || count < 1 || !EquipRules.CanCompose(row, item) || (long)item.cnt < (long)count * row.compose_count) return false;
        var sub = DataUtil.PlayerSubInfoData;
        var targetRow = DataService.GetData<EquipData>(row.upgrade_target);
        if (sub is null || targetRow is null)
        {
            if (targetRow is null) Inventory.Log.Error("{0} 합성 대상 {1}이(가) 차트에 없습니다.", row.equip_id, row.upgrade_target);
            return false;
        }
        string targetId = row.upgrade_target;
        int targetBefore, targetAfter;
        bool created = false;
        if (sub.GetEquipItem(targetId) is { } target)
        {
            targetBefore = target.cnt;
            targetAfter = target.AddCount(count);
        }
        else
        {
            var made = new EquipItem(targetId) { lv = 1, star = 0, isNew = 0, opNum = 0 };
            if (sub.AddEquipItem(made) is null) return false;
            made.cnt = count;
            targetBefore = 0;
            targetAfter = count;
            created = true;
            if (targetRow.option_count > 0)
            {
                made.ops = new List<Option>(EquipItem.OptionSetCount);
                for (int i = 0; i < EquipItem.OptionSetCount; i++) made.ops.Add(new Option(targetRow.option_count));
            }
        }
        if (created && Utility.GetGradeWeight(targetRow.grade) >= Utility.GetGradeWeight(AnnounceGrade)) Announce(targetRow);

        int sourceBefore = item.cnt;
        int sourceAfter = item.UseCount(count * row.compose_count);
        if (Utility.GetGradeWeight(targetRow.grade) >= Utility.GetGradeWeight(LogGrade))
        {
            var param = new Param();
            param.Add("action", "EQUIP_COMPOSE");
            param.Add("a", Extension.SafeFormat("{0}, {1} >> {2}", row.equip_id, sourceBefore, sourceAfter));
            param.Add("b", Extension.SafeFormat("{0}, {1} >> {2}", targetId, targetBefore, targetAfter));
            GameLog.InsertPendingLog(LogType.WALLET, param);
        }
        BackendConnection.Instance?.AddChangedTable(nameof(PlayerSubInfoData));
        StatContainer.UpdateFlag(StatContentsType.EquipPassiveStat);
        StatContainer.UpdateFlag(StatContentsType.EquipEquippedStat);
        Utility.AddTrackingDataAmount(GoalType.CPZ, EquipRules.GoalValue(row.equip_type), count);
        return true;
    }

    /// <summary>
    /// The chat announcement of a newly gained high-grade item. The nickname is the player's own text:
    /// its markup and the '*' that separates the fields of chat records are escaped before it is sent.
    /// </summary>
    private static void Announce(EquipData target)
    {
        var item = ItemDataManager.Get(ItemType.Equip, target.equip_id);
        string label = item is null ? string.Empty : Utility.GetStringGradeName(target.grade) + " " + Utility.GetStringItemName(ItemType.Equip, target.equip_id);
        string text = Extension.SafeFormat(Extension.ToText("text_special_equip_noti"), EscapeNickname(Backend.UserNickName), label);
        ChatManager.Instance?.SendSystemMessage(text);
    }

    /// <summary>A nickname as plain text inside a chat line: markup brackets and '*' become look-alike characters.</summary>
    public static string EscapeNickname(string? nickname) => ChatText.AsTyped(nickname);

    /// <summary>After a compose: the close saves, the wallet, stats and quest follow, and the dots are tested again.</summary>
    public void CheckEquipCompose()
    {
        InventoryPopup.isRefresh = true;
        AppMaster.Instance?.RefreshWealthChanged();
        PlayerManager.Instance?.RefreshPlayerStat(false);
        MainQuestGoals.Report(GoalType.CPZ, string.Empty);
        if (NotiManager.Instance is not { } noti) return;
        if (CurrentTypeDot() is { } dot) noti.Check(dot);
        noti.Check(NotiType.InventoryPopupEquipTabItem);
    }
}
